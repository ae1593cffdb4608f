using Tromvale.Platform;

namespace Tromvale.Screens;

/// <summary>One racer's line in the result box of a race: the edge that lights for the winner, the avatar, the name, how far they went and the winner's trophy.</summary>
public sealed class RaceResultRow
{
    public Image? edge, avatar;
    public Text? name, distance;
    public SceneObject? trophy;

    /// <summary>Fills the line; the winner's is lit with <paramref name="lit"/>, the other's left <paramref name="unlit"/>.</summary>
    public void Show(string who, Sprite? picture, string metres, bool won, Color lit, Color unlit)
    {
        if (name is not null) name.Content = who;
        if (avatar is not null) avatar.Sprite = picture;
        if (distance is not null) distance.Content = metres;
        if (edge is not null) edge.Color = won ? lit : unlit;
        trophy?.SetActive(won);
    }
}
