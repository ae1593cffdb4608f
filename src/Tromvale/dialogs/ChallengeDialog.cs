using Tromvale.Core;
using Tromvale.Lang;
using Tromvale.Missions;
using Tromvale.Platform;
using Tromvale.Screens;

namespace Tromvale.Dialogs;

/// <summary>The challenge dialog: a record shows the letters to collect in order.</summary>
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

    protected override string? Check(string record) => DailyRecords.Challenge(record);

    protected override void SetValueContent(string record)
    {
        if (textValueText is not null) textValueText.Content = record.Split(';')[2];
    }

    protected override void SaveRecordInUse() => GameCore.SaveDataChallenge();

    protected override void ResetRun() => GameCore.ResetChallenge();
}
