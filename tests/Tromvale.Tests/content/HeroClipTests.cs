/*
 * Checks the animation clips HeroKit builds for the heroes and the chaser: complete clip lists,
 * tracks that reach existing bones, loops that close, and bodies that stay within height limits.
 * Theory data supplies hero codes and field names, and each test builds its models in its own
 * World. For the motion tests, KitSampler poses a model at sampled times and measures its shown
 * primitives, so a model must be active and unwanted parts hidden before Top or Bottom is read.
 * Pose leaves the player's state in Clamp mode, so a check for looping has to read the clip's own
 * WrapMode and not the state's.
 */
using Tromvale.Content.Hero;
using Tromvale.Platform;

namespace Tromvale.Tests.Content;

public class HeroClipTests
{
    // Every clip field and clip list of the hero, as the hero's animation choice names them.
    public static readonly TheoryData<string> HeroFields = new(
        "aniRunNormal", "aniLeftNormal", "aniRightNormal", "aniJumpNormal", "aniJumpPower", "aniFallNormal", "aniDownNormal",
        "aniRunMagnet", "aniLeftMagnet", "aniRightMagnet", "aniJumpMagnet", "aniJumpMagnetPower", "aniFallMagnet", "aniDownMagnet",
        "aniRunSkis", "aniLeftSkis", "aniRightSkis", "aniJumpSkis", "aniJumpSkisPower", "aniFallSkis", "aniDownSkis",
        "aniRunSkisMagnet", "aniLeftSkisMagnet", "aniRightSkisMagnet", "aniJumpSkisMagnet", "aniJumpSkisMagnetPower", "aniFallSkisMagnet", "aniDownSkisMagnet",
        "aniRunRocket", "aniLeftRocket", "aniRightRocket", "aniFallRocket", "aniRunRocketMagnet", "aniLeftRocketMagnet", "aniRightRocketMagnet",
        "aniRunCable", "aniLeftCable", "aniRightCable", "aniFallCable", "aniRunCableMagnet", "aniLeftCableMagnet", "aniRightCableMagnet",
        "aniRunJumper", "aniFallJumper", "aniRunBonus",
        "aniIdleMenu", "aniActionMenu", "aniOhNoMenu", "aniCallSkis", "aniMoveUp", "aniMoveDown", "aniDriver", "aniSideLeft", "aniSideRight",
        "aniLeftSkisWall", "aniRightSkisWall", "aniLeftSkisWallMagnet", "aniRightSkisWallMagnet",
        "aniDieFront", "aniDieBack", "aniDieBackScene", "aniDieCatch");

    /// <summary>
    /// Compared as a whole with the keys of the chaser's ClipsByField, so a clip field added to the
    /// chaser has to be added here too.
    /// </summary>
    public static readonly TheoryData<string> ChaserFields = new("aniRun", "aniJump", "aniFall", "aniStan", "aniAttack", "aniIdleStart");

    /// <summary>
    /// The roll fields among HeroFields. Each name is used as a key into ClipsByField, so a name
    /// the hero lacks fails with a missing key before anything is measured.
    /// </summary>
    public static readonly TheoryData<string> RollFields = new("aniDownNormal", "aniDownMagnet", "aniDownSkis", "aniDownSkisMagnet");

    public static readonly TheoryData<string> Heroes = new(HeroKit.HeroCodes);

    /// <summary>
    /// Pairs each hero with each roll field, so two heroes would give eight cases. A roll that
    /// rises too high is then reported with its own hero and field.
    /// </summary>
    public static TheoryData<string, string> HeroRolls()
    {
        var data = new TheoryData<string, string>();
        foreach (var hero in HeroKit.HeroCodes)
            foreach (var roll in RollFields) data.Add(hero, roll);
        return data;
    }

    // A high barrier's board starts 2.2 above the street; hair, ears and props of a rolled hero stay clear of it.
    private const float RolledTop = 1.8f;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so models and poses do not
    /// carry over from one case to the next.
    /// </summary>
    private readonly World world = new();

    // A shown copy of the hero, as the game shows it: only shown parts count when the pose is measured.
    private HeroModel ShownHero(string code)
    {
        var hero = HeroKit.BuildHero(world, code);
        hero.Root.SetActive(true);
        return hero;
    }

    /// <summary>
    /// Sorting both name lists makes the comparison independent of order, while a missing, extra or
    /// repeated name still fails. The theory rows enumerate as object arrays, hence the cast and
    /// the first element.
    /// </summary>
    [Theory]
    [MemberData(nameof(Heroes))]
    public void Each_hero_and_the_chaser_fill_exactly_their_clip_fields_from_their_own_clip_players(string code)
    {
        var hero = HeroKit.BuildHero(world, code);
        var chaser = HeroKit.BuildChaser(world);

        Assert.Equal(HeroFields.Cast<object[]>().Select(f => (string)f[0]).Order(), hero.ClipsByField.Keys.Order());
        Assert.Equal(ChaserFields.Cast<object[]>().Select(f => (string)f[0]).Order(), chaser.ClipsByField.Keys.Order());
        foreach (var (player, clips) in new[] { (hero.AniHero, hero.ClipsByField), (chaser.AniEnemy, chaser.ClipsByField) })
        {
            Assert.All(clips, field => Assert.NotEmpty(field.Value));
            // The player finds states by clip name. Two different clips sharing a name in one
            // player would fail here, because the lookup can return only one of them.
            Assert.All(clips.Values.SelectMany(c => c), clip => Assert.Same(clip, player[clip.Name].Clip));
        }
        Assert.All(chaser.ClipsByField.Values, clips => Assert.Single(clips));
    }

    [Theory]
    [MemberData(nameof(Heroes))]
    public void Every_track_of_every_model_names_a_bone_the_model_has(string code)
    {
        var hero = HeroKit.BuildHero(world, code);
        var models = new[]
        {
            hero.Root, hero.ModelIdelStun, hero.ModelIdelWin, hero.ModelIdelLose,
            HeroKit.BuildChaser(world).Root, HeroKit.BuildPoliceCar(world),
        };
        foreach (var model in models)
        {
            var player = model.GetComponent<ClipPlayer>()!;
            Assert.NotEmpty(player.States);
            // Find starts at the model's own root, so each bone path has to be relative to that
            // root. A renamed or re-parented bone shows up here as a missing path.
            foreach (var state in player.States)
                Assert.All(state.Clip.BonePaths, path => Assert.True(model.Transform.Find(path) is not null, $"{model.Name}: {state.Name} drives a missing {path}"));
        }
    }

    [Theory]
    [MemberData(nameof(HeroRolls))]
    public void A_roll_keeps_the_whole_body_below_a_high_barrier_until_it_ends(string code, string field)
    {
        var hero = ShownHero(code);
        // The measurement takes in the shown primitives only, so switching these objects off keeps
        // them from counting towards the height.
        foreach (var hidden in hero.ListObjectHide) hidden.SetActive(false);
        foreach (var clip in hero.ClipsByField[field])
        {
            for (var i = 0; i <= 20; i++)
            {
                // Samples run from 10 % to 85 % of the clip: in a 1 s clip, from 0.10 s to 0.85 s
                // in steps of 0.0375 s. Going down at the start and getting up at the end are left
                // out, so the height limit does not bind there.
                var t = clip.Length * (0.1f + (0.75f * i / 20f));
                KitSampler.Pose(hero.AniHero, clip.Name, t);
                Assert.True(KitSampler.Top(hero.Root) < RolledTop, $"{clip.Name} at {t:0.00} s reaches {KitSampler.Top(hero.Root):0.00}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Heroes))]
    public void A_roll_tucks_the_body_into_a_ball_that_turns_over_on_the_street(string code)
    {
        var hero = ShownHero(code);
        foreach (var hidden in hero.ListObjectHide) hidden.SetActive(false);
        var hips = hero.Root.Transform.FindDeep(Bones.Hips)!;
        foreach (var field in new[] { "aniDownNormal", "aniDownMagnet" })
            foreach (var clip in hero.ClipsByField[field])
            {
                // Set by a single sample and kept through the loop, since the body is upside down
                // for only part of the roll.
                var upsideDown = false;
                for (var i = 0; i <= 40; i++)
                {
                    var t = clip.Length * i / 40f;
                    KitSampler.Pose(hero.AniHero, clip.Name, t);
                    // Only the tips of hair, ears or a prop may brush below the street as the ball comes round.
                    Assert.True(KitSampler.Bottom(hero.Root) > -0.2f, $"{clip.Name} at {t:0.00} s sinks to {KitSampler.Bottom(hero.Root):0.00}");
                    // The hips' up axis has to point down to within about 26 degrees (arc cosine
                    // of 0.9). With 40 steps, an even full turn moves 9 degrees per sample, so the
                    // 52 degree window cannot fall between two samples.
                    upsideDown |= System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitY, hips.Rotation).Y < -0.9f;
                }
                Assert.True(upsideDown, $"{clip.Name} never turns the body over");
            }
    }

    [Fact]
    public void Looping_clips_end_in_the_pose_they_start_with()
    {
        var hero = HeroKit.BuildHero(world, HeroKit.DefaultHero);
        var chaser = HeroKit.BuildChaser(world);
        var loops = 0;
        foreach (var (root, player) in new[] { (hero.Root, hero.AniHero), (chaser.Root, chaser.AniEnemy) })
        {
            // The filter reads the clip's WrapMode, which Pose does not write. ToList completes
            // the selection before Snapshot starts playing states on the same player.
            foreach (var state in player.States.Where(s => s.Clip.WrapMode == WrapMode.Loop).ToList())
            {
                var start = Snapshot(root, player, state.Name, 0f);
                // This relies on Pose clamping the state. With looping left on, a time equal to
                // the length would wrap round to the start, and the two poses would match whatever
                // the clip did.
                var end = Snapshot(root, player, state.Name, state.Length);
                foreach (var (bone, (position, rotation)) in start)
                {
                    Assert.True((position - end[bone].Position).Length() < 1e-3f, $"{state.Name}: {bone} moves across the loop");
                    // A quaternion and its negative are the same rotation, so the sign of the dot
                    // product is dropped. A value above 0.9999 allows a difference of about 1.6
                    // degrees.
                    Assert.True(MathF.Abs(System.Numerics.Quaternion.Dot(rotation, end[bone].Rotation)) > 0.9999f, $"{state.Name}: {bone} turns across the loop");
                }
                loops++;
            }
        }
        // Keeps the test from passing on an empty selection: if clips lost their Loop mode, the
        // comparisons above would simply not run.
        Assert.True(loops >= 12);
        Assert.Equal(WrapMode.Loop, hero.ClipsByField["aniRunNormal"][0].WrapMode);
    }

    [Theory]
    [MemberData(nameof(Heroes))]
    public void Running_keeps_the_feet_on_the_street_and_the_board_floating_above_it(string code)
    {
        var hero = ShownHero(code);
        foreach (var hidden in hero.ListObjectHide) hidden.SetActive(false);
        // Measured before the first Pose, so it is the height of the body as built, and the
        // running height is judged against it.
        var standing = KitSampler.Top(hero.Root);
        var board = Tromvale.Core.GameCore.SetModelUseItem(hero.Root, hero.CodeBody, hero.MySkis, "Skis", true)!;
        var run = hero.ClipsByField["aniRunNormal"][0];
        var ride = hero.ClipsByField["aniRunSkis"][0];
        for (var i = 0; i <= 10; i++)
        {
            // The board hangs under the hero, so it must be off while the hero's lowest point is
            // measured; otherwise the board could be taken for the feet. It goes on again for the
            // ride, where it is measured alone.
            board.SetActive(false);
            KitSampler.Pose(hero.AniHero, run.Name, run.Length * i / 10f);
            Assert.InRange(KitSampler.Bottom(hero.Root), -0.05f, 0.45f);
            Assert.InRange(KitSampler.Top(hero.Root), standing - 0.25f, standing + 0.2f);

            board.SetActive(true);
            KitSampler.Pose(hero.AniHero, ride.Name, ride.Length * i / 10f);
            Assert.InRange(KitSampler.Bottom(board), 0.1f, 0.4f);
        }
    }

    /// <summary>
    /// Stores local positions and rotations as values, so posing the player again does not alter an
    /// earlier snapshot. Local values also report a drifting bone by itself rather than along with
    /// its children. Bones the model lacks are skipped; two snapshots of one root therefore have
    /// the same keys.
    /// </summary>
    private static Dictionary<string, (System.Numerics.Vector3 Position, System.Numerics.Quaternion Rotation)> Snapshot(SceneObject root, ClipPlayer player, string clip, float time)
    {
        KitSampler.Pose(player, clip, time);
        var pose = new Dictionary<string, (System.Numerics.Vector3, System.Numerics.Quaternion)>();
        foreach (var bone in Bones.Animated.Append(Bones.BoardPoint))
            if (root.Transform.FindDeep(bone) is { } t) pose[bone] = (t.LocalPosition, t.LocalRotation);
        return pose;
    }
}
