using Tromvale.Platform;

namespace Tromvale.Content.Hero;

/// <summary>
/// One hero of the catalogue as data: its code, body, colours and outfit, and its shop values.
/// </summary>
/// <param name="Dress">Adds the outfit (hair or headgear, props) to a built rig; returns what it holds only in the menu, if anything.</param>
/// <param name="Cost">Price in coins.</param>
/// <param name="Note">Index of its description in the hero info table.</param>
internal sealed record HeroFigure(string Code, FigureLook Look, Func<Rig, SceneObject?> Dress, float Cost, int Note)
{
    /// <summary>The body of the figure's size.</summary>
    public KitBody Body => KitBodies.All.First(b => b.Scale == Look.Scale);
}
