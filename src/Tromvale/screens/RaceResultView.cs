using System.Globalization;
using Tromvale.Core;
using Tromvale.Lang;
using Tromvale.Online;
using Tromvale.Online.Versus;
using Tromvale.Platform;

namespace Tromvale.Screens;

/// <summary>
/// The end of a race, over the run screen where the hero fell (<see cref="GameCore.parentResultOnline"/>):
/// the win or lose title (<see cref="GameCore.panelTextEffectWinLose"/>) above the result box
/// (<see cref="GameCore.resultOnlineBox"/>), which shows the player and the opponent with how far each
/// went, the winner lit, and the wins so far, titled "WIN ? TIMES" when they reach a milestone. Its button,
/// Enter or Escape go on to the run's screens.
/// </summary>
public sealed class RaceResultView : BackKeyDialog, IRaceEnd
{
    public Text? textWinLose, textTitle, textWins;
    public RaceResultRow rowPlayer = new(), rowOpponent = new();
    public Color colorWin = Color.White, colorLose = Color.White, colorLit = Color.White, colorUnlit = Color.White;

    private Action? then;

    /// <inheritdoc/>
    public bool ShowAfterRace(Action next)
    {
        if (VersusRace.LastResult is not { Outcome: VersusOutcome.Won or VersusOutcome.Lost } result) return false;
        then = next;
        GameCaptions.ApplyDeclared(this);
        var won = result.Outcome == VersusOutcome.Won;
        Caption(textWinLose, GameCaptions.Text(won ? TheLanguage.playYouWin : TheLanguage.playLoseTop));
        if (textWinLose is not null) textWinLose.Color = won ? colorWin : colorLose;
        Caption(textTitle, result.Milestone ? Counted(TheLanguage.playWinXTimes, "?", result.TotalWins) : GameCaptions.Text(TheLanguage.topTopMultiplayer));
        Caption(textWins, Counted(TheLanguage.playWins, "{wins}", result.TotalWins));
        rowPlayer.Show(GameCaptions.Text(TheLanguage.playWinTop), GameCore.iconAvatarNull, Metres(result.Distance), won, colorLit, colorUnlit);
        rowOpponent.Show(ServiceText.Name(result.Opponent.Name.ToUpperInvariant()), OpponentPanel.ShownAvatar() ?? GameCore.iconAvatarNull,
            Metres(result.GhostDistance), !won, colorLit, colorUnlit);
        GameCaptions.SetFont(rowPlayer.name);
        GameCaptions.SetFont(rowOpponent.name);
        GameCore.parentResultOnline?.SetActive(true);
        GameCore.panelTextEffectWinLose?.SetActive(true);
        DialogBox.Open(SceneObject);
        return true;
    }

    /// <summary>Closes the view and opens the run's screens.</summary>
    public void ButtonContinueClick()
    {
        if (then is not { } next || !SceneObject.ActiveSelf) return;
        then = null;
        GameCore.PlayAudioClipFree(GameCore.audioButton, false);
        SceneObject.SetActive(false);
        GameCore.parentResultOnline?.SetActive(false);
        next();
    }

    protected override void OnBackKey() => ButtonContinueClick();

    protected override void OnConfirmKey() => ButtonContinueClick();

    private static string Counted(IReadOnlyList<string> caption, string mark, int count) =>
        GameCaptions.Text(caption).Replace(mark, count.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    private static string Metres(float distance) =>
        GameCaptions.Text(TheLanguage.playDistance).Replace("{metres}", MathF.Floor(distance).ToString("0", CultureInfo.InvariantCulture), StringComparison.Ordinal);

    private static void Caption(Text? text, string content)
    {
        if (text is null) return;
        GameCaptions.SetFont(text);
        text.Content = content;
    }
}
