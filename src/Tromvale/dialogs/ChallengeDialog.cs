/*
 * Adapts the shared record dialog to challenges. The overrides hand the base class the challenge
 * state, captions, table and endpoint, and pass its checks, saves and resets on to the challenge
 * operations. Records are read from and written straight to GameCore's static fields, so this
 * class keeps no copy that could go stale.
 */
using Tromvale.Core;
using Tromvale.Lang;
using Tromvale.Missions;
using Tromvale.Platform;
using Tromvale.Screens;

namespace Tromvale.Dialogs;

/// <summary>The challenge dialog: a record shows the letters to collect in order and the reward.</summary>
public sealed class ChallengeDialog : RecordDialog, IChallengeDialog
{
    public Text? textValueText;

    protected override string RecordInUse { get => GameCore.dataChallengeUse; set => GameCore.dataChallengeUse = value; }
    protected override string RecordOnOffer { get => GameCore.dataChallengeNew; set => GameCore.dataChallengeNew = value; }
    protected override string RecordDone => GameCore.dataChallengeOld;
    protected override bool NewDay => GameCore.newChallenge;
    protected override bool AutoAccept { get => GameCore.autoGetChallenge; set => GameCore.autoGetChallenge = value; }
    protected override string Endpoint => GameCore.linkGetChallenge;
    protected override string Table => "ChallengePold";
    protected override IReadOnlyList<string> TitleText => TheLanguage.menuChallenge;
    protected override IReadOnlyList<string> InfoText => TheLanguage.menuTitleChallenge;
    protected override IReadOnlyList<string> NoteText => TheLanguage.menuNoteChallenge;
    protected override IReadOnlyList<string> NoContentText => TheLanguage.menuNoChallenge;
    protected override IReadOnlyList<string> AbandonText => TheLanguage.menuAbandonChallenge;

    protected override string? Check(string record) => DailyRecords.Challenge(record);

    /// <summary>
    /// Needs at least five fields separated by semicolons, the fifth holding two amounts separated
    /// by a comma; a shorter record throws on indexing.
    /// </summary>
    protected override void SetValueContent(string record)
    {
        var fields = record.Split(';');
        if (textValueText is not null) textValueText.Content = fields[2];
        // Each run draws its amount from the range the record gives.
        var range = fields[4].Split(',');
        // The bounds are compared as text: "50,50" shows 50, while "50,100" shows 50-100.
        ShowReward(GameCore.IntParseFast(fields[3]), range[0] == range[1] ? range[0] : range[0] + "-" + range[1]);
    }

    protected override void SaveRecordInUse() => GameCore.SaveDataChallenge();

    protected override void ResetRun() => GameCore.ResetChallenge();
}
