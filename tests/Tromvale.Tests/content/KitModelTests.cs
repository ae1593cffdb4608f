/*
 * Checks how the models built by HeroKit behave once placed in a World: worn items on their bones,
 * board sparks, the hero's collider, hiding the chaser, and models that animate unaided. HeroKit
 * supplies inactive templates, so most tests instantiate a copy, activate it, and step the world a
 * frame at a time before reading the result. The constructor resets the shared record before each
 * case, because GameCore and the models read state that outlives a single World.
 */
using System.Numerics;
using Tromvale.Content;
using Tromvale.Content.Hero;
using Tromvale.Core;
using Tromvale.Hero;
using Tromvale.Platform;

namespace Tromvale.Tests.Content;

public class KitModelTests
{
    private const float Frame = 1f / 60f;
    private readonly World world = new();

    // A test before may have left the shared record changed (reduced motion keeps the police lamps still).
    public KitModelTests() => SharedState.Reset();

    /// <summary>
    /// Each row gives the field that holds the template, the name the worn copy is found by, and
    /// the bone it must hang on.
    /// </summary>
    public static readonly TheoryData<string, string, string> WornModels = new()
    {
        { "itemShoeLeft", "ShoeLeft", Bones.FootL },
        { "itemShoeRight", "ShoeRight", Bones.FootR },
        { "itemMagnet", "Magnet", Bones.HandR },
        { "itemRocket", "Rocket", Bones.Spine },
        { "itemCable", "Cable", Bones.Hips },
        { "mySkis", "Skis", Bones.BoardPoint },
    };

    /// <summary>
    /// Puts a hero code in front of each WornModels row, because a bone missing from one body would
    /// go unnoticed if a single hero were tested.
    /// </summary>
    public static TheoryData<string, string, string, string> WornModelsOfEveryHero()
    {
        var data = new TheoryData<string, string, string, string>();
        foreach (var hero in HeroKit.HeroCodes)
            foreach (var row in WornModels) data.Add(hero, (string)row[0], (string)row[1], (string)row[2]);
        return data;
    }

    [Theory]
    [MemberData(nameof(WornModelsOfEveryHero))]
    public void Each_item_model_goes_on_its_bone_of_every_body_under_the_name_the_hero_finds_it_by(string code, string field, string name, string bone)
    {
        var hero = HeroKit.BuildHero(world, code);
        // The board template belongs to the hero, while the other templates come from the item
        // dictionary under their field name.
        var template = field == "mySkis" ? hero.MySkis : HeroKit.BuildItemModels(world)[field];
        var shown = world.Instantiate(hero.Root);
        shown.SetActive(true);

        var worn = GameCore.SetModelUseItem(shown, hero.CodeBody, template, name, true);

        // Wearing an item must leave its template inactive; only the copy on the body is shown.
        Assert.False(template.ActiveSelf);
        Assert.NotNull(worn);
        Assert.Equal(bone, worn.Transform.Parent!.SceneObject.Name);
        // Worn models grow and shrink with the body they are worn on.
        Assert.Equal(HeroRoster.Find(code).Body.Scale, worn.Transform.LocalScale.X, 3);
        Assert.Same(worn, GameCore.FindChildObject(shown, name));
        Assert.NotEmpty(worn.GetComponentsInChildren<MeshRenderer>());
        GameCore.RemoveModelUseItem(shown, name);
        // The removal gets one frame to take effect before the name is looked up again.
        world.Step(Frame);
        Assert.Null(GameCore.FindChildObject(shown, name));
    }

    [Fact]
    public void A_board_throws_sparks_from_the_edge_that_grinds_the_wall()
    {
        var board = world.Instantiate(HeroKit.BuildBoard(world, HeroKit.DefaultBoard));
        board.SetActive(true);
        var sparks = board.GetComponent<BoardSparks>()!;
        world.Step(Frame);
        // Neither side may start by itself when the board is shown; sparks need a call to
        // PlayParticle.
        Assert.False(sparks.sparksLeft!.IsPlaying || sparks.sparksRight!.IsPlaying);

        // True selects the left edge, at smaller x than the board's centre, and false the right
        // edge. The step after each call gives the particle system a frame in which to emit.
        sparks.PlayParticle(true);
        world.Step(Frame);
        Assert.True(sparks.sparksLeft.IsPlaying);
        Assert.False(sparks.sparksRight!.IsPlaying);
        Assert.True(sparks.sparksLeft.ParticleCount > 0);
        Assert.True(sparks.sparksLeft.Transform.Position.X < board.Position.X);

        sparks.PlayParticle(false);
        world.Step(Frame);
        Assert.True(sparks.sparksRight.IsPlaying);
        Assert.True(sparks.sparksRight.Transform.Position.X > board.Position.X);
    }

    /// <summary>
    /// The box is compared exactly: 1.4 wide, 3 high and 1 deep, standing on the street. The
    /// visible body may differ from it by 0.01 at the feet and 0.1 at the head, so a change to the
    /// body's proportions can break this test without the collider being touched.
    /// </summary>
    [Fact]
    public void The_body_collider_holds_the_standing_hero_and_the_ray_point()
    {
        var hero = HeroKit.BuildHero(world, HeroKit.DefaultHero);
        hero.Root.SetActive(true);
        var box = hero.MyCollider.GetComponent<BoxCollider>()!.Bounds;

        Assert.Equal(new Vector3(-0.7f, 0f, -0.5f), box.Min);
        Assert.Equal(new Vector3(0.7f, 3f, 0.5f), box.Max);
        Assert.True(box.Contains(hero.PointCheckRay.Position));
        Assert.InRange(KitSampler.Bottom(hero.Root), -0.01f, 0.01f);
        Assert.InRange(KitSampler.Top(hero.Root), 2.9f, 3.1f);
    }

    /// <summary>
    /// Switching off the direct children hides only what hangs beneath them. A renderer placed on
    /// the chaser's root itself would stay visible and fail the test.
    /// </summary>
    [Fact]
    public void Hiding_the_officers_direct_children_hides_all_of_him()
    {
        var chaser = HeroKit.BuildChaser(world);
        var shown = world.Instantiate(chaser.Root);
        shown.SetActive(true);
        Assert.NotEmpty(shown.GetComponentsInChildren<MeshRenderer>());

        foreach (var child in shown.Transform.Children) child.SceneObject.SetActive(false);

        Assert.Empty(shown.GetComponentsInChildren<MeshRenderer>());
        Assert.True(chaser.PointZNear > chaser.PointZFar);
    }

    /// <summary>
    /// No clip is started and no lamp is set here; activating the copies and stepping the world has
    /// to be enough.
    /// </summary>
    [Fact]
    public void Models_nobody_animates_play_by_themselves_once_shown()
    {
        var hero = HeroKit.BuildHero(world, HeroKit.DefaultHero);
        var stunned = world.Instantiate(hero.ModelIdelStun);
        var car = world.Instantiate(HeroKit.BuildPoliceCar(world));
        stunned.SetActive(true);
        car.SetActive(true);
        var red = car.Transform.Find("LampRed")!.SceneObject.GetComponent<MeshRenderer>()!;
        var blue = car.Transform.Find("LampBlue")!.SceneObject.GetComponent<MeshRenderer>()!;

        world.Step(Frame);
        var redFirst = red.Color;
        Assert.True(stunned.GetComponent<ClipPlayer>()!.IsPlaying);
        Assert.True(red.Color.R > blue.Color.B);
        // Fifteen frames are a quarter of a second, by which time the lamps must have swapped: red
        // is the brighter after the first frame, blue after the sixteenth.
        for (var i = 0; i < 15; i++) world.Step(Frame);

        Assert.NotEqual(redFirst, red.Color);
        Assert.True(blue.Color.B > red.Color.R);
    }
}
