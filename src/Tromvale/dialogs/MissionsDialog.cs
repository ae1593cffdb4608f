/*
 * Supplies the missions side of the flow that RecordDialog drives, mapping its abstract members
 * onto static GameCore state, which therefore outlives this object. The base passes a saved or
 * downloaded record through Check before SetValueContent draws it.
 */
using Tromvale.Core;
using Tromvale.Lang;
using Tromvale.Missions;
using Tromvale.Platform;
using Tromvale.Screens;

namespace Tromvale.Dialogs;

/// <summary>The missions dialog: a record shows the token to collect, how many, and the reward.</summary>
public sealed class MissionsDialog : RecordDialog, IMissionsDialog
{
    public Image? iconRequire;
    public Text? numRequire;

    protected override string RecordInUse { get => GameCore.dataMissionsUse; set => GameCore.dataMissionsUse = value; }
    protected override string RecordOnOffer { get => GameCore.dataMissionsNew; set => GameCore.dataMissionsNew = value; }
    /// <summary>
    /// Unless NewDay is true, a download equal to this record is not offered again.
    /// </summary>
    protected override string RecordDone => GameCore.dataMissionsOld;
    protected override bool NewDay => GameCore.newMissions;
    protected override bool AutoAccept { get => GameCore.autoGetMissions; set => GameCore.autoGetMissions = value; }
    protected override string Endpoint => GameCore.linkGetMissions;
    protected override string Table => "MissionsPold";
    protected override IReadOnlyList<string> TitleText => TheLanguage.menuMissions;
    protected override IReadOnlyList<string> InfoText => TheLanguage.menuTitleMissions;
    protected override IReadOnlyList<string> NoteText => TheLanguage.menuNoteMissions;
    protected override IReadOnlyList<string> NoContentText => TheLanguage.menuNoMissions;
    protected override IReadOnlyList<string> AbandonText => TheLanguage.menuAbandonMission;

    /// <summary>
    /// Null makes the base clear a saved record or show a download as no content.
    /// </summary>
    protected override string? Check(string record) => DailyRecords.Mission(record);

    protected override void SetValueContent(string record)
    {
        // Fields count from 0 and rely on Check having passed: "a;b;2;30;1;500" shows the icon of
        // listMissions[2], "x30", reward kind 1 and "x500".
        var fields = record.Split(';');
        if (iconRequire is not null) iconRequire.Sprite = GameCore.listMissions[GameCore.IntParseFast(fields[2])].icon;
        if (numRequire is not null) numRequire.Content = "x" + fields[3];
        ShowReward(GameCore.IntParseFast(fields[4]), fields[5]);
    }

    /// <summary>
    /// Also runs after the record is emptied, so abandoning persists.
    /// </summary>
    protected override void SaveRecordInUse() => GameCore.SaveDataMissions();

    protected override void ResetRun() => GameCore.ResetMissions();
}
