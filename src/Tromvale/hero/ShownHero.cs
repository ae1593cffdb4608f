using System.Numerics;
using Tromvale.Core;
using Tromvale.Platform;
using Tromvale.Track;

namespace Tromvale.Hero;

/// <summary>The player's hero as the menus and screens show it: a copy of its template standing on a screen.</summary>
public static class ShownHero
{
    /// <summary>The template of the chosen hero; a saved hero this build does not know falls back to the first.</summary>
    public static HeroRunner? Template() =>
        (GameCore.listHeroUse.Find(t => t.GetComponent<HeroRunner>()?.idHero == GameCore.codeHeroUse)
            ?? GameCore.listHeroUse.FirstOrDefault())?.GetComponent<HeroRunner>();

    /// <summary>A copy of <paramref name="model"/> under <paramref name="parent"/>, at a world point, turned and scaled.</summary>
    public static SceneObject Place(SceneObject model, SceneObject parent, Vector3 point, Vector3 eulerAngles, Vector3 scale)
    {
        var copy = parent.World.Instantiate(model, parent.Transform);
        copy.SetActive(false);
        copy.Transform.Position = point;
        copy.Transform.Rotation = Rotations.FromEuler(eulerAngles);
        copy.Transform.LocalScale = scale;
        copy.SetActive(true);
        return copy;
    }

    /// <summary>Takes a shown copy away with its blob shadow, which lives outside it.</summary>
    public static void Remove(SceneObject? shown)
    {
        if (shown is null) return;
        shown.GetComponent<BlobShadow>()?.RemoveShadow();
        shown.World.Destroy(shown);
    }
}
