/*
 * Follows a mission or challenge record from the service's answer, through the dialog that offers
 * it, to the record in use in GameCore. Service scripts the answers by address, and a GameFixture
 * started with the Online options sends the requests. Stepping the host lets answers arrive and
 * boxes open or close, so the tests step after nearly every action before they check anything.
 * Tests about restarts share one MemoryPreferences between two fixtures.
 */
using Tromvale.Content;
using Tromvale.Core;
using Tromvale.Dialogs;
using Tromvale.Lang;
using Tromvale.Platform;
using Tromvale.Screens;
using Tromvale.Tests.Online;
using Tromvale.Tests.Screens;

namespace Tromvale.Tests.Missions;

/// <summary>The missions and challenge dialogs against a scripted score service, through the real game scene.</summary>
public class RecordDialogTests
{
    private const string Mission = "M01;Warm-up lap;0;15;0;1000";
    /// <summary>
    /// The form in which the record is kept: spaces in the title become hyphens, while the other
    /// fields stay as sent. Checks on GameCore compare with this one and scripted answers use the
    /// other.
    /// </summary>
    private const string StoredMission = "M01;Warm-up-lap;0;15;0;1000";
    private const string Challenge = "C01;First word;RUN;0;500,1000";

    private static readonly GameStartOptions Online = new() { ServiceLocation = ScriptedWeb.Location };

    /// <summary>
    /// Passing null leaves that address without a scripted answer, which differs from the service
    /// answering with the text "null". A test that alters one record keeps a good default for the
    /// other.
    /// </summary>
    private static ScriptedWeb Service(string? mission = Mission, string? challenge = Challenge)
    {
        var service = new ScriptedWeb();
        if (mission is not null) service.Answers[GameCore.linkGetMissions] = mission;
        if (challenge is not null) service.Answers[GameCore.linkGetChallenge] = challenge;
        return service;
    }

    private static MissionsDialog Missions(GameFixture game) => game.Screen.GetComponent<MissionsDialog>()!;

    private static ChallengeDialog Challenges(GameFixture game) => game.Screen.GetComponent<ChallengeDialog>()!;

    /// <summary>
    /// Resetting the screen makes the menu ask the service again; the half second gives that
    /// request time to go out.
    /// </summary>
    private static void ReturnToMenu(GameFixture game)
    {
        game.Screen.ResetGame();
        game.Host.StepSeconds(0.5f);
    }

    /// <summary>
    /// With nothing saved, both records go straight into use, which is why the button already reads
    /// ABANDON when the dialog is first opened.
    /// </summary>
    [Fact]
    public void At_the_first_start_the_days_records_are_taken_without_a_click_and_shown_with_cancel()
    {
        var service = Service();
        using var game = new GameFixture(options: Online, web: service);
        game.Host.StepSeconds(0.5f);

        Assert.Equal(StoredMission, GameCore.dataMissionsUse);
        Assert.Equal(Challenge.Replace(' ', '-'), GameCore.dataChallengeUse);
        Assert.Equal(15, GameCore.totalItemMissions);
        Assert.Equal(["R", "U", "N"], GameCore.listTextRequire);
        // The request names its table in the first posted field, and the missions are asked for
        // first.
        Assert.Equal(("table", "MissionsPold"), (service.Posts[0].Fields[0].Key, service.Posts[0].Fields[0].Value));

        game.TapOn(GameFixture.Child(game.Screen.containUIMenu!, "ButtonMissions"));
        var missions = Missions(game);
        Assert.True(game.Screen.missionsBox!.ActiveSelf);
        Assert.Equal("ABANDON", missions.textApplyCancel!.Content);
        Assert.Equal("x15", missions.numRequire!.Content);
        Assert.Equal("Reward:", missions.textReward!.Content);
        Assert.Same(GameCore.listIconBonus[0], missions.iconReward!.Sprite);
        Assert.Equal("x1000", missions.numReward!.Content);
        Assert.Equal("RUN", Challenges(game).textValueText!.Content);
        Assert.True(Challenges(game).rewardLine!.ActiveSelf);
        // The dialog shows both bounds as the record gives them, since the amount itself is not
        // drawn until a game reset.
        Assert.Equal("x500-1000", Challenges(game).numReward!.Content);

        game.Host.Key(Key.Back);
        game.Host.StepSeconds(0.5f);
        Assert.False(game.Screen.missionsBox.ActiveSelf);
    }

    /// <summary>
    /// The second start gets a service of its own, so its post count begins at zero and any request
    /// for missions would show. The saved record alone must restore the required 15 tokens and the
    /// ABANDON label.
    /// </summary>
    [Fact]
    public void A_record_with_a_space_in_its_title_survives_a_restart_and_is_not_fetched_again()
    {
        var preferences = new MemoryPreferences();
        using (var first = new GameFixture(preferences, Online, web: Service())) first.Host.StepSeconds(0.5f);

        var service = Service();
        using var game = new GameFixture(preferences, Online, web: service);
        game.Host.StepSeconds(0.5f);

        Assert.Equal(StoredMission, GameCore.dataMissionsUse);
        Assert.Equal(0, service.PostsTo(GameCore.linkGetMissions));
        Assert.Equal("ABANDON", Missions(game).textApplyCancel!.Content);
        Assert.Equal(15, GameCore.totalItemMissions);
    }

    [Fact]
    public void A_record_completed_today_is_not_offered_again_after_a_restart()
    {
        var preferences = new MemoryPreferences();
        using (var first = new GameFixture(preferences, Online, web: Service()))
        {
            first.Host.StepSeconds(0.5f);
            // Fifteen tokens are what the record requires, so the last one completes it and pays
            // the 1000 coins before the first game is closed.
            for (var i = 0; i < 15; i++) GameCore.TakeMissionsToken();
            Assert.Equal(1000, GameCore.totalCoin);
        }

        // The service sends the same record again, with spaces in its title. It still has to be
        // recognised as the completed one, although the stored form has hyphens.
        using var game = new GameFixture(preferences, Online, web: Service());
        game.Host.StepSeconds(0.5f);

        Assert.Equal("", GameCore.dataMissionsUse);
        Assert.True(Missions(game).textNoContent!.SceneObject.ActiveSelf);
        Assert.False(Missions(game).parentContent!.ActiveSelf);
    }

    /// <summary>
    /// The mission rows break one field at a time: token kind 9, zero tokens, reward kind 7, a
    /// negative count, a missing amount; then come the text "null" and no answer at all. The
    /// challenge rows cover a mission record sent in the wrong place, a digit among the letters, a
    /// single bound and reward kind 9. The range 500,500 is refused because its upper bound is
    /// exclusive, leaving no amount to draw.
    /// </summary>
    [Theory]
    [InlineData("missions", "M01;Kind nine;9;15;0;1000")]
    [InlineData("missions", "M01;No tokens;0;0;0;1000")]
    [InlineData("missions", "M01;Reward seven;0;15;7;1000")]
    [InlineData("missions", "M01;Signed;0;-15;0;1000")]
    [InlineData("missions", "M01;Five fields;0;15;0")]
    [InlineData("missions", "null")]
    [InlineData("missions", null)]
    [InlineData("challenge", "M01;Warm-up lap;0;15;0;1000")]
    [InlineData("challenge", "C01;Digit;R1N;0;500,1000")]
    [InlineData("challenge", "C01;Empty range;RUN;0;500,500")]
    [InlineData("challenge", "C01;One bound;RUN;0;500")]
    [InlineData("challenge", "C01;Reward nine;RUN;9;500,1000")]
    public void An_answer_that_is_no_playable_record_shows_no_content(string dialog, string? answer)
    {
        using var game = new GameFixture(options: Online,
            web: dialog == "missions" ? Service(mission: answer) : Service(challenge: answer));
        game.Host.StepSeconds(0.5f);

        // Both dialogs derive from RecordDialog, so the same checks serve either one.
        RecordDialog shown = dialog == "missions" ? Missions(game) : Challenges(game);
        Assert.True(shown.textNoContent!.SceneObject.ActiveSelf);
        Assert.False(shown.parentContent!.ActiveSelf);
        Assert.Equal("Accept", shown.textApplyCancel!.Content);
        Assert.False(shown.rewardLine!.ActiveSelf);
        Assert.Equal("", dialog == "missions" ? GameCore.dataMissionsUse : GameCore.dataChallengeUse);
    }

    /// <summary>
    /// A fixture without options has no service location. The dialog must then settle on its note,
    /// and the button has no record to accept, so it just closes the box.
    /// </summary>
    [Fact]
    public void Without_a_service_both_dialogs_say_there_is_nothing_and_apply_closes()
    {
        using var game = new GameFixture();
        game.Screen.ButtonMissionsClick();
        game.Host.StepSeconds(0.5f);
        var missions = Missions(game);
        Assert.Equal("No missions", missions.textNoContent!.Content);
        Assert.True(missions.textNoContent.SceneObject.ActiveSelf);
        game.TapOn(GameFixture.Child(game.Screen.missionsBox!, "ButtonApplyCancel"));
        game.Host.StepSeconds(0.5f);
        Assert.False(game.Screen.missionsBox!.ActiveSelf);
    }

    [Fact]
    public void Abandon_in_any_language_asks_first_then_drops_the_record_and_the_same_one_is_offered_again_to_accept()
    {
        var service = Service();
        using var game = new GameFixture(options: Online, web: service);
        game.Host.StepSeconds(0.5f);
        // Switching the language after the record was taken shows that the button acts on the
        // state of the record and not on its English caption.
        GameCaptions.ChangeLanguage(1);
        game.Screen.ButtonMissionsClick();
        game.Host.StepSeconds(0.5f);
        var missions = Missions(game);
        Assert.Equal(TheLanguage.menuAbandon[1], missions.textApplyCancel!.Content);

        // KEEP (or Escape) leaves the mission as it is.
        game.TapOn(GameFixture.Child(game.Screen.missionsBox!, "ButtonApplyCancel"));
        game.Host.StepSeconds(0.5f);
        var ask = game.Screen.noticeBox!;
        Assert.True(ask.ActiveSelf);
        Assert.Equal(TheLanguage.menuAbandonMission[1], ask.GetComponent<NoticeDialog>()!.textNote!.Content);
        Assert.Equal(TheLanguage.menuKeep[1], ask.GetComponent<NoticeDialog>()!.textNo!.Content);
        // Declining has to leave both the record and the missions box behind the question
        // untouched.
        game.TapOn(GameFixture.Child(ask, "ButtonNo"));
        game.Host.StepSeconds(0.5f);
        Assert.Equal(StoredMission, GameCore.dataMissionsUse);
        Assert.True(game.Screen.missionsBox!.ActiveSelf);

        game.TapOn(GameFixture.Child(game.Screen.missionsBox!, "ButtonApplyCancel"));
        game.Host.StepSeconds(0.5f);
        game.TapOn(GameFixture.Child(ask, "ButtonYes"));
        game.Host.StepSeconds(0.5f);
        Assert.Equal("", GameCore.dataMissionsUse);
        // One post came from the start and one from abandoning. Unlike at the first start, the
        // record fetched now is merely offered: dataMissionsUse stays empty until it is confirmed.
        Assert.Equal(2, service.PostsTo(GameCore.linkGetMissions));
        Assert.Equal(TheLanguage.menuApply[1], missions.textApplyCancel.Content);
        Assert.True(missions.parentContent!.ActiveSelf);

        // The confirm key accepts the offered record, and the button turns back to abandoning
        // without another request.
        game.Host.Key(Key.Confirm);
        Assert.Equal(StoredMission, GameCore.dataMissionsUse);
        Assert.Equal(TheLanguage.menuAbandon[1], missions.textApplyCancel.Content);
    }

    [Fact]
    public void Only_the_newest_answer_counts_and_none_replaces_a_record_taken_meanwhile()
    {
        var service = Service();
        using var game = new GameFixture(options: Online, web: service);
        game.Host.StepSeconds(0.5f);
        // From here answers are held back, so the request sent by abandoning stays open while the
        // menu sends a newer one.
        service.Hold = true;
        game.Screen.ButtonMissionsClick();
        game.Host.StepSeconds(0.5f);
        game.TapOn(GameFixture.Child(game.Screen.missionsBox!, "ButtonApplyCancel"));
        game.Host.StepSeconds(0.5f);
        game.TapOn(GameFixture.Child(game.Screen.noticeBox!, "ButtonYes"));
        // The scripted answer changes before the return to the menu, so M02 is the record the
        // player should end up with.
        service.Answers[GameCore.linkGetMissions] = "M02;Key keeper;1;20;1;3";
        ReturnToMenu(game);

        // The newer request is answered first; the player takes its record.
        service.ReleaseNewest(GameCore.linkGetMissions);
        game.Host.StepSeconds(0.5f);
        game.Screen.ButtonMissionsClick();
        game.Host.StepSeconds(0.5f);
        game.TapOn(GameFixture.Child(game.Screen.missionsBox!, "ButtonApplyCancel"));
        Assert.Equal("M02;Key-keeper;1;20;1;3", GameCore.dataMissionsUse);

        // Lets the older request finish last. Its answer must change neither the record in use nor
        // what the dialog shows.
        service.Release();
        game.Host.StepSeconds(0.5f);
        Assert.Equal("M02;Key-keeper;1;20;1;3", GameCore.dataMissionsUse);
        Assert.Equal("ABANDON", Missions(game).textApplyCancel!.Content);
        Assert.Equal("x20", Missions(game).numRequire!.Content);
    }
}
