namespace Tromvale.Core;

/// <summary>The trigger and state names the game's animators answer to, shared by the content that builds them and the parts that fire them.</summary>
public static class AnimatorNames
{
    public const string TriOpen = "TriOpen";
    public const string TriClose = "TriClose";
    public const string TriPlay = "TriPlay";
    public const string TriReset = "TriReset";
}
