using System.Reflection;
using Tromvale.Content.Track;
using Tromvale.Hero;
using Tromvale.Track;
using Tromvale.Platform;

namespace Tromvale.Content.Hero;

/// <summary>
/// Turns the hero kit's models into the templates the main screen copies: the hero gets its body, the hero
/// layer, a <see cref="HeroRunner"/> with every part, clip and the movement tuning, the officer a
/// <see cref="ChaserRunner"/>. The templates stay inactive.
/// </summary>
public static class HeroTemplate
{
    /// <summary>The hero's layer; the bonus road's pieces give way under a body on it.</summary>
    public const string HeroLayer = "KVR-Hero";

    public static HeroRunner FromKit(HeroModel model, HeroTuning tuning)
    {
        var root = model.Root;
        root.LayerName = HeroLayer;
        model.MyCollider.LayerName = HeroLayer;
        // The hero never travels forward; held on z, an obstacle met head on cannot shove it off its mark.
        root.AddComponent(new Rigidbody { Constraints = RigidbodyConstraints.FreezePositionZ, Interpolate = true });
        var hero = root.AddComponent(new HeroRunner
        {
            idHero = model.IdHero,
            codeBody = model.CodeBody,
            costHero = model.CostHero,
            noteHero = model.NoteHero,
            aniHero = model.AniHero,
            pointCheckRay = model.PointCheckRay,
            myCollider = model.MyCollider,
            pointShowHero = model.PointShowHero,
            mySkis = model.MySkis,
            listObjectHide = [.. model.ListObjectHide],
            modelIdelStun = model.ModelIdelStun,
            modelIdelWin = model.ModelIdelWin,
            modelIdelLose = model.ModelIdelLose,
        });
        tuning.Apply(hero);
        SetClips(hero, model.ClipsByField);
        root.AddComponent(new BlobShadow
        {
            fakeShadow = StreetLook.ShadowTemplate(root.World),
            pointRaycast = model.PointCheckRay,
            colliderAllow = Layers.Mask("KVR-Terrain", "KVR-Barrier"),
        });
        return hero;
    }

    public static ChaserRunner FromKit(ChaserModel model)
    {
        var chaser = model.Root.AddComponent(new ChaserRunner
        {
            aniEnemy = model.AniEnemy,
            pointX = model.PointX,
            pointZNear = model.PointZNear,
            pointZFar = model.PointZFar,
        });
        SetClips(chaser, model.ClipsByField);
        return chaser;
    }

    /// <summary>Fills the clip fields named by the kit: one clip for a clip field, all of them for a clip list.</summary>
    private static void SetClips(Script runner, IReadOnlyDictionary<string, AnimationClip[]> clipsByField)
    {
        foreach (var (name, clips) in clipsByField)
        {
            var field = runner.GetType().GetField(name, BindingFlags.Public | BindingFlags.Instance);
            if (field?.FieldType == typeof(AnimationClip) && clips.Length == 1) field.SetValue(runner, clips[0]);
            else if (field?.FieldType == typeof(List<AnimationClip>) && clips.Length > 0) field.SetValue(runner, new List<AnimationClip>(clips));
            else throw new ArgumentException($"{runner.GetType().Name} has no clip field {name} for {clips.Length} clips.", nameof(clipsByField));
        }
    }
}
