using Tromvale.Core;
using Tromvale.Platform;

namespace Tromvale.Shops;

/// <summary>
/// The hero and hoverboard templates of the game, kept across scene loads. When it wakes it publishes its
/// lists as <see cref="GameCore.listHeroUse"/> and <see cref="GameCore.listSkisUse"/>, where the menu, the
/// run and the shops find them by code.
/// </summary>
public sealed class CharacterCatalog : Script
{
    /// <summary>The hero templates, in shop order.</summary>
    public List<SceneObject> listHero = [];

    /// <summary>The hoverboard templates, in shop order.</summary>
    public List<SceneObject> listSkis = [];

    protected override void Awake() => Publish();

    /// <summary>Makes this catalogue's lists the game's hero and hoverboard lists.</summary>
    public void Publish()
    {
        GameCore.listHeroUse = listHero;
        GameCore.listSkisUse = listSkis;
    }
}
