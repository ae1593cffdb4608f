using System.Globalization;
using Tromvale.Core;
using Tromvale.Platform;

namespace Tromvale.Screens;

/// <summary>
/// The debug text: one frame-rate line, renewed once a second, above whatever else is logged there,
/// kept to its last 30 lines. It is hidden until the debug key (F3 on the desktop) shows it.
/// </summary>
public sealed class DebugOverlay : Script
{
    /// <summary>Lines the text keeps.</summary>
    public const int MaxLines = 30;

    private const string FpsPrefix = "FPS:";

    public Text? textDebug;
    public bool checkFPS = true;

    private bool enabledOnce;
    private float smoothFrameTime;

    protected override void Awake() => GameCore.textDebug = textDebug;

    protected override void OnEnable()
    {
        if (enabledOnce) return;
        enabledOnce = true;
        if (checkFPS) InvokeRepeating(nameof(ShowFPS), 1f, 1f);
        InvokeRepeating(nameof(ClearText), 3f, 3f);
    }

    protected override void Update()
    {
        var frame = Time.UnscaledDeltaTime;
        smoothFrameTime = smoothFrameTime <= 0f ? frame : smoothFrameTime + (frame - smoothFrameTime) * 0.1f;
        if (Input.GetKeyDown(Key.F3) && textDebug is not null)
            textDebug.SceneObject.SetActive(!textDebug.SceneObject.ActiveSelf);
    }

    /// <summary>Renews the frame-rate line while the overlay is shown (a hidden one builds no text).</summary>
    public void ShowFPS()
    {
        if (textDebug is null || !textDebug.SceneObject.ActiveInHierarchy || smoothFrameTime <= 0f) return;
        var line = FpsPrefix + (1f / smoothFrameTime).ToString("0.0", CultureInfo.InvariantCulture);
        var content = textDebug.Content;
        if (content.StartsWith(FpsPrefix, StringComparison.Ordinal))
        {
            var end = content.IndexOf('\n');
            content = end < 0 ? "" : content[end..];
        }
        else if (content.Length > 0) content = "\n" + content;
        textDebug.Content = line + content;
    }

    /// <summary>Keeps only the last <see cref="MaxLines"/> lines.</summary>
    public void ClearText()
    {
        if (textDebug is null || textDebug.Content.Length == 0) return;
        var lines = textDebug.Content.Split('\n');
        if (lines.Length > MaxLines) textDebug.Content = string.Join('\n', lines[^MaxLines..]);
    }
}
