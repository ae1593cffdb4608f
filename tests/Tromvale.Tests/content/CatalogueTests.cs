/*
 * Builds the catalogue's heroes and boards through HeroKit in a World and compares the results
 * with the code lists and the rosters. The theories run once per code, so a hero or board added to
 * HeroKit's lists is checked without a change here. The pickup test works through the static
 * GameCore.codeSkisUse and resets the shared state before and after; the last test compares the
 * heroes pair by pair.
 */
using System.Reflection;
using Tromvale.Content;
using Tromvale.Content.Hero;
using Tromvale.Content.Track;
using Tromvale.Core;
using Tromvale.Hero;
using Tromvale.Platform;
using Tromvale.Shops;

namespace Tromvale.Tests.Content;

/// <summary>The seven heroes and ten boards of the catalogue: every field a run and the shop rely on is filled.</summary>
public class CatalogueTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so no case sees objects built by another.
    /// </summary>
    private readonly World world = new();

    public static readonly TheoryData<string> Heroes = new(HeroKit.HeroCodes);

    public static readonly TheoryData<string> Boards = new(HeroKit.BoardCodes);

    [Theory]
    [MemberData(nameof(Heroes))]
    public void Every_clip_field_and_display_part_of_every_hero_template_is_filled(string code)
    {
        var hero = HeroTemplate.FromKit(HeroKit.BuildHero(world, code), HeroTuning.Street);

        // Reflection covers a clip field added to HeroRunner later, provided it is a public
        // instance field of exactly one of these two types. The parts asserted below the loop are
        // named by hand and need extending.
        foreach (var field in typeof(HeroRunner).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var value = field.GetValue(hero);
            if (field.FieldType == typeof(AnimationClip)) Assert.True(value is not null, $"{code}: {field.Name} is empty");
            if (field.FieldType == typeof(List<AnimationClip>)) Assert.True(value is List<AnimationClip> { Count: > 0 }, $"{code}: {field.Name} is empty");
        }
        Assert.All(new[] { hero.modelIdelStun, hero.modelIdelWin, hero.modelIdelLose, hero.pointCheckRay, hero.myCollider, hero.pointShowHero, hero.mySkis }, Assert.NotNull);
        Assert.Equal(code, hero.idHero);
        // The number is the zero-based place in HeroCodes: the third code must carry 2. Reordering
        // the list means renumbering the heroes.
        Assert.Equal(HeroKit.HeroCodes.ToList().IndexOf(code), hero.noteHero);
        Assert.True(code == HeroKit.DefaultHero || hero.costHero >= 5000, $"{code} costs {hero.costHero}");
        // The hero's board needs an attachment rule for this hero's body.
        Assert.Contains(hero.codeBody, hero.mySkis!.GetComponent<ItemAttachment>()!.setupItem.Select(r => r.codeBody));
    }

    [Theory]
    [MemberData(nameof(Boards))]
    public void Every_board_has_its_shop_values_a_shower_at_each_edge_and_a_rule_for_every_body(string code)
    {
        var board = world.Instantiate(HeroKit.BuildBoard(world, code));
        board.SetActive(true);
        var model = board.GetComponent<BoardModel>()!;
        Assert.Equal(code, model.idSkis);
        Assert.Equal(HeroKit.BoardCodes.ToList().IndexOf(code), model.noteSkis);
        Assert.True(code == HeroKit.DefaultBoard || model.costSkis >= 5000, $"{code} costs {model.costSkis}");

        var sparks = board.GetComponent<BoardSparks>()!;
        Assert.True(sparks.sparksLeft!.Transform.Position.X < -0.3f && sparks.sparksRight!.Transform.Position.X > 0.3f);
        sparks.PlayParticle(true);
        // A single step of a sixtieth of a second must already bring out particles.
        world.Step(1f / 60f);
        Assert.True(sparks.sparksLeft.ParticleCount > 0);

        var rules = board.GetComponent<ItemAttachment>()!.setupItem;
        // Intersect drops rules for bodies no hero has, so extra rules pass while a missing body
        // fails.
        Assert.Equal(HeroKit.HeroCodes.Select(h => HeroRoster.Find(h).Body.Code).Distinct().Order(), rules.Select(r => r.codeBody).Intersect(HeroKit.HeroCodes.Select(h => HeroRoster.Find(h).Body.Code)).Order());
        Assert.All(rules, r => Assert.Equal(Bones.BoardPoint, r.nameBoneAdd));
    }

    [Fact]
    public void A_hoverboard_pickup_takes_the_shape_and_colour_of_the_chosen_board_each_time_it_is_shown()
    {
        SharedState.Reset();
        var pickup = new SceneObject("Pickup", world);
        // Kept hidden while it is built, so that the first showing comes after a board code has
        // been set.
        pickup.SetActive(false);
        Tromvale.Content.Track.ItemModels.Build(pickup, TypeItems.hoverboard);
        var deck = pickup.Transform.Find("Deck")!.SceneObject.GetComponent<MeshRenderer>()!;
        var unchosen = deck.Color;

        // With this code the deck must keep the colour it was built with.
        GameCore.codeSkisUse = "099";
        pickup.SetActive(true);
        Assert.Equal(unchosen, deck.Color);

        foreach (var (code, shape) in new[] { ("006", PrimitiveShape.Sphere), ("008", PrimitiveShape.Box) })
        {
            // The choice is expected to be taken up on showing, so each round hides the pickup
            // first. The second round must also replace the first board's shape and colour.
            pickup.SetActive(false);
            GameCore.codeSkisUse = code;
            pickup.SetActive(true);
            Assert.Equal(BoardRoster.Find(code).Deck, deck.Color);
            Assert.Equal(shape, deck.Shape);
        }
        SharedState.Reset();
    }

    [Fact]
    public void No_two_heroes_share_a_colour_scheme_or_a_standing_outline()
    {
        var looks = new List<(string Code, Color Top, Color Legs, float Height, float Width)>();
        foreach (var code in HeroKit.HeroCodes)
        {
            var hero = HeroKit.BuildHero(world, code);
            hero.Root.SetActive(true);
            // Held objects are switched off so that they don't count towards the height and width
            // measured below.
            foreach (var held in hero.ListObjectHide) held.SetActive(false);
            var figure = HeroRoster.Find(code).Look;
            looks.Add((code, figure.Top, figure.Legs, KitSampler.Top(hero.Root), KitSampler.Width(hero.Root)));
        }
        // The ordinal comparison visits each pair once and skips a hero against itself: seven
        // heroes give 21 pairs.
        foreach (var a in looks)
            foreach (var b in looks.Where(b => string.CompareOrdinal(b.Code, a.Code) > 0))
            {
                Assert.False(a.Top == b.Top && a.Legs == b.Legs, $"{a.Code} and {b.Code} wear the same colours");
                // One clear difference is enough: heights of 1.80 and 1.82 pass with widths of
                // 0.50 and 0.56, but fail with 0.50 and 0.53.
                Assert.False(MathF.Abs(a.Height - b.Height) < 0.05f && MathF.Abs(a.Width - b.Width) < 0.05f, $"{a.Code} and {b.Code} stand in the same outline");
            }
    }
}
