using Tromvale.Lang;
using Tromvale.Platform;

namespace Tromvale.Screens;

/// <summary>
/// The notice over the menu that the saved progress was found damaged at start-up and that what could
/// be read was kept. It is there for the first menu of the launch only: a tap anywhere, the back key or
/// Enter dismisses it, or it fades by itself after <see cref="timeShow"/> seconds.
/// </summary>
public sealed class SaveDamageNotice : Script
{
    public Text? textNotice;
    public CanvasGroup? group;
    public float timeShow = 8f;
    public float timeFade = 0.35f;

    private float timeShown;
    private bool closing;

    protected override void OnEnable() => GameCaptions.Set(textNotice, TheLanguage.menuSaveDamaged, FontFamily.B);

    protected override void Update()
    {
        // A long frame (the first ones of the menu may stall) must not use up the time to read.
        var elapsed = MathF.Min(World.Clock.UnscaledDeltaTime, 0.1f);
        timeShown += elapsed;
        if (Input.GetKeyDown(Key.Back) || Input.GetKeyDown(Key.Confirm) || timeShown >= timeShow) ButtonDismissClick();
        if (!closing || group is null) return;
        group.Alpha -= elapsed / timeFade;
        // Deactivated only once faded, so the menu does not take the same key press as well.
        if (group.Alpha <= 0f) SceneObject.SetActive(false);
    }

    /// <summary>Starts the fade; the menu can be used again at once.</summary>
    public void ButtonDismissClick()
    {
        closing = true;
        if (group is not null) group.BlocksRaycasts = false;
    }
}
