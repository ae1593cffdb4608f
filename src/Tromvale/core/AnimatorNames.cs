namespace Tromvale.Core;

/// <summary>The trigger and state names the game's animators answer to, shared by the content that builds them and the parts that fire them.</summary>
public static class AnimatorNames
{
    public const string TriOpen = "TriOpen";
    public const string TriClose = "TriClose";
    public const string TriPlay = "TriPlay";
    public const string TriReset = "TriReset";

    // States of a dialog, a fading panel and the loading curtain.
    public const string Open = "Open";
    public const string Shown = "Shown";
    public const string Close = "Close";

    // States of the main camera's menu move.
    public const string CameraMenu = "CameraMenu";
    public const string CameraMenuPlay = "CameraMenuPlay";
    public const string CameraMenuRun = "CameraMenuRun";

    /// <summary>The bonus road's glow fully over the screen.</summary>
    public const string BGEffectBonusRoadShow = "BGEffectBonusRoadShow";

    /// <summary>The bonus road's title playing.</summary>
    public const string TextEffectBonusRoadRun = "TextEffectBonusRoadRun";
}
