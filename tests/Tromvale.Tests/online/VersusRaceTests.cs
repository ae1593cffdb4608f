using Tromvale.Content;
using Tromvale.Core;
using Tromvale.Dialogs;
using Tromvale.Hero;
using Tromvale.Lang;
using Tromvale.Online;
using Tromvale.Online.Versus;
using Tromvale.Platform;
using Tromvale.Platform.UI;
using Tromvale.Runs;
using Tromvale.ScoreService;
using Tromvale.Screens;
using Tromvale.Tests.Runs;
using Tromvale.Tests.Screens;

namespace Tromvale.Tests.Online;

/// <summary>Races against a recorded run served by the real score service on loopback, from the ONLINE button to the posted counters and the MULTIPLAYER list.</summary>
public sealed class VersusRaceTests : IAsyncLifetime, IDisposable
{
    // The ghost's scripted run: it lets the street end it after this many seconds.
    private const float GhostSeconds = 15f;

    private static readonly Lazy<RunRecord> ghostRun = new(() => ScriptedRuns.Record(44, GhostSeconds));

    // The day's street leader: a longer run of another player, far above the player's best.
    private static readonly Lazy<RunRecord> leaderRun = new(() => ScriptedRuns.Record(45, 2 * GhostSeconds));

    private readonly string directory = Directory.CreateTempSubdirectory("tromvale-versus-").FullName;
    private readonly HttpClient client = new();
    private EmbeddedScoreService service = null!;
    private HttpWebClient web = null!;

    public async Task InitializeAsync()
    {
        var ghost = ghostRun.Value;
        service = await EmbeddedScoreService.StartAsync(new ScoreServiceOptions { Database = Path.Combine(directory, "scores.db"), PostsPerMinute = 0 });
        web = new HttpWebClient(_ => null);
        var answer = await Post("PostRunMV.php",
            ("table", "useMirtovan"), ("idUser", "ghost-device"), ("name", "Ghosty"), ("avatar", "Null"), ("score", ScorePost.Whole(ghost.Outcome.Score)),
            ("country", "Null"), ("win", "0"), ("lose", "0"), ("fail", "0"), ("record", Convert.ToBase64String(RunRecordFormat.Write(ghost))));
        Assert.Equal("Done", answer);
        var leader = leaderRun.Value;
        answer = await Post("PostRunMV.php",
            ("table", "useMirtovan"), ("idUser", "leader-device"), ("name", "Leona"), ("avatar", "Null"), ("score", ScorePost.Whole(leader.Outcome.Score)),
            ("country", "Null"), ("win", "0"), ("lose", "0"), ("fail", "0"), ("record", Convert.ToBase64String(RunRecordFormat.Write(leader))));
        Assert.Equal("Done", answer);
    }

    public async Task DisposeAsync()
    {
        await service.DisposeAsync();
        Directory.Delete(directory, recursive: true);
    }

    public void Dispose()
    {
        web.Dispose();
        client.Dispose();
    }

    private async Task<string> Post(string page, params (string Name, string Value)[] fields)
    {
        using var form = new FormUrlEncodedContent(fields.Select(f => new KeyValuePair<string, string>(f.Name, f.Value)));
        var answer = await client.PostAsync(new Uri(service.BaseAddress, page), form);
        return await answer.Content.ReadAsStringAsync();
    }

    private Task<string> MultiplayerList() => Post("GetDataMultiplayerMV.php", ("table", "useMirtovan"), ("limit", "30"));

    private static NoticeDialog Notice(GameFixture game) => game.Screen.noticeBox!.GetComponent<NoticeDialog>()!;

    // ONLINE, the offer of the served ghost nearest the player's best and of the day's leader, then PLAY (or the
    // leader's button): the race runs on the ghost's street with its see-through figure.
    private GameFixture StartRace(bool againstLeader = false)
    {
        var ghost = (againstLeader ? leaderRun : ghostRun).Value;
        var name = againstLeader ? "LEONA" : "GHOSTY";
        var game = new GameFixture(options: new GameStartOptions { ServiceLocation = service.BaseAddress.ToString() }, web: web);
        (GameCore.gameGuide, GameCore.bonusFirst) = ("NO", 1);
        GameCore.totalScore = ghostRun.Value.Outcome.Score;
        game.Screen.ResetGame();

        game.TapOn(GameFixture.Child(game.Screen.containUIMenu!, "ButtonOnline"));
        game.StepUntilDone(() => Notice(game).textNote!.Content.Contains("Ghosty", StringComparison.Ordinal));
        Assert.Contains($"Or race the day's street leader, Leona ({ScorePost.Whole(leaderRun.Value.Outcome.Score)} points).", Notice(game).textNote!.Content, StringComparison.Ordinal);
        if (againstLeader) game.TapOn(Notice(game).buttonOther!);
        else game.Host.Key(Key.Confirm);
        game.StepUntil(() => GameCore.statusGame == StatusGame.play, 20f);
        Assert.Equal(ghost.StreetSeed, GameCore.MainCamera!.GetComponent<Tromvale.Track.TrackStreamer>()!.streetSeed);
        Assert.All(VersusRace.Ghost!.SceneObject.GetComponentsInChildren<MeshRenderer>(), mesh => Assert.True(mesh.Color.A < 1f));
        // The opponent's view names the ghost's player; its avatar ("Null") stays the placeholder.
        var enemy = GameCore.panelViewEnemy!;
        Assert.True(enemy.ActiveInHierarchy);
        Assert.Equal(ServiceText.Name(name), GameFixture.Child(enemy, OpponentPanel.NameChild).GetComponent<Text>()!.Content);
        Assert.Same(GameCore.iconAvatarNull, GameFixture.Child(enemy, OpponentPanel.AvatarChild).GetComponent<Image>()!.Sprite);
        Assert.Null(GameCore.fbEnemyAvatar);
        return game;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_race_left_from_the_pause_dialog_ends_as_left_and_wins_nothing(bool againstLeader)
    {
        using var game = StartRace(againstLeader);
        game.Host.StepSeconds(2f);
        GameCore.LeaveRunEarly();
        game.Host.Step();

        Assert.Equal(StatusGame.menu, GameCore.statusGame);
        Assert.Equal(TheLanguage.menuOnlineLeft[0], Notice(game).textNote!.Content);
        Assert.Null(VersusRace.Ghost);
        Assert.Equal(0, GameCore.totalWin);
    }

    // A win that is the fifth shows the milestone title; the view goes on with Enter or Escape alike.
    [Theory]
    [InlineData(GhostSeconds + 25f, VersusOutcome.Won, VersusRace.WinMilestone - 1, Key.Confirm)]
    [InlineData(3f, VersusOutcome.Lost, 0, Key.Back)]
    public async Task A_race_against_a_served_ghost_is_won_by_going_further_and_its_counter_reaches_the_multiplayer_list(float playerSeconds, VersusOutcome expected, int winsBefore, Key goOn)
    {
        var ghost = ghostRun.Value;
        var won = expected == VersusOutcome.Won;
        using var game = StartRace();
        GameCore.totalWin = winsBefore;
        GameCore.MainCamera!.AddComponent(new Autopilot { runLength = playerSeconds });

        game.StepUntil(() => VersusRace.LastResult is not null, playerSeconds + 60f);
        var result = VersusRace.LastResult!;
        Assert.Equal(expected, result.Outcome);
        Assert.Equal(ghost.Outcome.Distance, result.GhostDistance);
        Assert.Equal(won, result.Distance > result.GhostDistance);
        Assert.Equal(winsBefore + (won ? 1 : 0), GameCore.totalWin);
        Assert.False(GameCore.panelViewEnemy!.ActiveSelf);

        // The race's result view stands over the run screen, and the run's screens wait for it.
        game.Host.StepSeconds(2f);
        Assert.False(game.EndOfRunScreenShown);
        Assert.True(GameCore.panelTextEffectWinLose!.ActiveInHierarchy);
        Assert.Equal((won ? TheLanguage.playYouWin : TheLanguage.playLoseTop)[0], RowText(GameCore.panelTextEffectWinLose, "Text"));
        var box = GameCore.resultOnlineBox!;
        Assert.True(box.ActiveInHierarchy);
        Assert.Equal(won ? $"WIN {VersusRace.WinMilestone} TIMES" : "MULTIPLAYER", RowText(box, "TextTitle"));
        Assert.Equal($"WINS: {GameCore.totalWin}", RowText(box, "Wins/Text"));
        Assert.Equal("OKAY", RowText(box, "ButtonContinue/Text"));
        Assert.Equal(["YOU", $"{MathF.Floor(result.Distance):0} m"], [RowText(box, "RowPlayer/Name"), RowText(box, "RowPlayer/Distance")]);
        Assert.Equal([ServiceText.Name("GHOSTY"), $"{MathF.Floor(ghost.Outcome.Distance):0} m"], [RowText(box, "RowOpponent/Name"), RowText(box, "RowOpponent/Distance")]);
        Assert.Equal([won, !won], [Find(box, "RowPlayer/Trophy").ActiveSelf, Find(box, "RowOpponent/Trophy").ActiveSelf]);
        game.Host.Key(goOn);
        Assert.False(GameCore.parentResultOnline!.ActiveSelf);

        game.StepUntil(() => game.EndOfRunScreenShown, 20f);
        // The results show the hero cheering after a win and slumped after a loss.
        var results = GameCore.containAchievement!.Transform.Find("MainCamera")!.SceneObject.GetComponent<LeaderboardScreen>()!;
        var template = ShownHero.Template()!;
        string? shownModel = null;
        for (var i = 0; i < 10 && GameCore.statusGame != StatusGame.menu; i++)
        {
            shownModel ??= results.shownHero?.Name;
            game.Host.Key(Key.Back);
            game.Host.StepSeconds(1f);
        }
        Assert.Equal((won ? template.modelIdelWin : template.modelIdelLose)!.Name, shownModel);
        // The counters go out with the post the menu makes; a win reaches the MULTIPLAYER list once it landed.
        Assert.Equal(0, GameCore.winNow + GameCore.loseNow);
        var multiplayer = "";
        for (var i = 0; i < 50 && !(multiplayer = await MultiplayerList()).Contains("No name", StringComparison.Ordinal); i++) game.Host.StepSeconds(0.1f);
        // The menu says nothing more of a race that showed its result.
        Assert.False(Notice(game).SceneObject.ActiveSelf);
        Assert.Null(VersusRace.Ghost);

        if (won) Assert.Contains("No name;Null;1", multiplayer, StringComparison.Ordinal);
        else Assert.DoesNotContain("No name", multiplayer, StringComparison.Ordinal);
        if (won) Assert.Equal($"1;1;{VersusRace.WinMilestone}", game.Preferences.GetString("SaveBonusWinFirst", ""));
    }

    // A widget of the view by its path under the box's card, or under the title.
    private static SceneObject Find(SceneObject root, string path) => (root.Transform.Find("Card/" + path) ?? root.Transform.Find(path))!.SceneObject;

    private static string RowText(SceneObject root, string path) => Find(root, path).GetComponent<Text>()!.Content;
}
