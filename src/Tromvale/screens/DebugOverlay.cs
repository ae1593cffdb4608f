using System.Globalization;
using Tromvale.Core;
using Tromvale.Platform;

namespace Tromvale.Screens;

/// <summary>
/// The debug text: the frame rate once a second, kept to its last 30 lines. It is hidden until the
/// debug key (F3 on the desktop) shows it.
/// </summary>
public sealed class DebugOverlay : Script
{
    /// <summary>Lines the text keeps.</summary>
    public const int MaxLines = 30;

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

    /// <summary>Appends the frame rate while the overlay is shown (a hidden one builds no text).</summary>
    public void ShowFPS()
    {
        if (textDebug is null || !textDebug.SceneObject.ActiveInHierarchy || smoothFrameTime <= 0f) return;
        textDebug.Content += "\nFPS:" + (1f / smoothFrameTime).ToString("0.0", CultureInfo.InvariantCulture);
    }

    /// <summary>Keeps only the last <see cref="MaxLines"/> lines.</summary>
    public void ClearText()
    {
        if (textDebug is null || textDebug.Content.Length == 0) return;
        var lines = textDebug.Content.Split('\n');
        if (lines.Length > MaxLines) textDebug.Content = string.Join('\n', lines[^MaxLines..]);
    }
}
