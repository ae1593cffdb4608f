/*
 * Posts a scripted run to PostRunMV.php and checks whether the service takes it, how the lists
 * show it and whether GetRunMV.php offers it to other players. ScriptedRecord supplies the run,
 * its bytes and its score; PostRunAsync sends them, and Claimed builds altered runs whose posted
 * score fits their own outcome. Each test starts its own service, and Operator runs the moderation
 * command on that service's store to read the verified mark.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text.Json;
using Tromvale.Core;
using Tromvale.Runs;
using Tromvale.ScoreService.Moderation;

namespace Tromvale.ScoreService.Tests;

/// <summary>A post that carries its run is replayed by the service and taken, verified, only when the replay ends on its score.</summary>
public sealed class VerifiedRunTests
{
    /// <summary>
    /// The form is that of a plain score post with the record added in base64, so the two kinds of
    /// post differ by one field and the address.
    /// </summary>
    private static Task<Answer> PostRunAsync(RunningService service, string idUser, long score, byte[] record, string name = "Player") =>
        service.PostAsync("PostRunMV.php", [.. RunningService.ScoreForm(idUser, score, name), ("record", Convert.ToBase64String(record))]);

    [Theory]
    [SqliteStore, PostgresStore]
    public async Task A_run_that_replays_to_its_score_is_taken_verified_and_served_as_a_ghost_to_others(string store)
    {
        await using var service = await RunningService.StartAsync(store: store);
        var score = ScriptedRecord.Score();

        var post = await PostRunAsync(service, "runner", score, ScriptedRecord.Bytes(), "Runa");
        // Ten points above the run and sent without a record, so the list must show an unverified
        // row at rank 1 and the verified one at rank 2.
        await service.PostScoreAsync("plain", score + 10, "Plain");

        Assert.Equal("Done", post.Text);
        Assert.Equal($"Plain;Null;{score + 10}\nRuna;Null;{score}", await service.WorldListAsync());
        var top = await Operator(service, "list", "--top", "2");
        Assert.Contains($"1\t{score + 10}\tno\t", top);
        Assert.Contains($"2\t{score}\tyes\t", top);

        // The asker has posted no run, and the score asked for lies 50 above Runa's, so the ghost
        // need not match it exactly.
        var ghost = await service.PostAsync("GetRunMV.php", ("table", "useMirtovan"), ("score", (score + 50).ToString()), ("idUser", "plain"));
        using var json = JsonDocument.Parse(ghost.Text);
        Assert.Equal("Runa", json.RootElement.GetProperty("name").GetString());
        Assert.Equal(score, json.RootElement.GetProperty("score").GetInt64());
        Assert.Equal(ScriptedRecord.Bytes(), Convert.FromBase64String(json.RootElement.GetProperty("record").GetString()!));
        // A player is never offered its own run.
        Assert.Equal("null", (await service.PostAsync("GetRunMV.php", ("table", "useMirtovan"), ("score", "1"), ("idUser", "runner"))).Text);
    }

    // "pick" = "leader" asks for the best run verified today of another player in place of the nearest one.
    [Theory]
    [SqliteStore, PostgresStore]
    public async Task The_days_street_leader_is_the_best_run_verified_today_of_another_player(string store)
    {
        await using var service = await RunningService.StartAsync(store: store);
        var score = ScriptedRecord.Score();
        Assert.Equal("Done", (await PostRunAsync(service, "first", score, ScriptedRecord.Bytes(), "Firsta")).Text);
        Assert.Equal("Done", (await PostRunAsync(service, "second", score, ScriptedRecord.Bytes(), "Secunda")).Text);
        // Asks with score 0, so what differs between the calls below is the asker and the pick.
        Task<Answer> Ghost(string idUser, string pick) =>
            service.PostAsync("GetRunMV.php", ("table", "useMirtovan"), ("score", "0"), ("idUser", idUser), ("pick", pick));
        // A "null" answer has no object at its root, so GetProperty throws and the test fails
        // here.
        static string Name(Answer answer) => JsonDocument.Parse(answer.Text).RootElement.GetProperty("name").GetString()!;

        // Of equal scores the one verified first leads; a player is never offered its own run.
        Assert.Equal("Firsta", Name(await Ghost("plain", "leader")));
        // With its own run left out, "first" gets the other run of the same score.
        Assert.Equal("Secunda", Name(await Ghost("first", "leader")));
        Assert.Equal("Firsta", Name(await Ghost("second", "near")));
        // A pick that is neither "leader" nor "near" is answered with 400 and the body "null", not
        // with a default choice.
        var refused = await Ghost("plain", "best");
        Assert.Equal((HttpStatusCode.BadRequest, "null"), (refused.Status, refused.Text));
    }

    /// <summary>
    /// These names are also the keys of the switch below. "random bytes" has no arm of its own and
    /// takes the default one, so a new name needs an arm or it runs as random bytes.
    /// </summary>
    public static TheoryData<string> Doctored => ["score changed", "a frame's input changed", "outcome changed", "truncated", "random bytes"];

    [Theory]
    [MemberData(nameof(Doctored))]
    public async Task A_doctored_record_is_refused_and_nothing_is_stored(string how)
    {
        await using var service = await RunningService.StartAsync();
        var run = ScriptedRecord.Run;
        // The first case claims 500 points more than its intact record gives. The two Claimed
        // cases post a score taken from the altered record itself, so comparing score and record
        // is not enough to refuse them. The last two send the true score with bytes that are cut
        // short or meaningless.
        var (score, record) = how switch
        {
            "score changed" => (ScriptedRecord.Score() + 500, ScriptedRecord.Bytes()),
            "a frame's input changed" => Claimed(run with { Commands = [.. run.Commands.Select((c, i) => i == 0 ? c with { Command = Other(c.Command) } : c)] }),
            "outcome changed" => Claimed(run with { Outcome = run.Outcome with { Score = run.Outcome.Score + 500 } }),
            "truncated" => (ScriptedRecord.Score(), ScriptedRecord.Bytes()[..^12]),
            _ => (ScriptedRecord.Score(), RandomNumberGenerator.GetBytes(400)),
        };

        var post = await PostRunAsync(service, "cheat", score, record);

        Assert.Equal(HttpStatusCode.UnprocessableEntity, post.Status);
        Assert.Equal("Refused: the run was not verified", post.Text);
        // "null" is the text of an empty list, so the refused post left no row behind.
        Assert.Equal("null", await service.WorldListAsync());
    }

    [Fact]
    public async Task A_record_over_the_size_limit_or_not_in_base64_is_refused_before_it_is_replayed()
    {
        await using var service = await RunningService.StartAsync(options => options.MaxRecordBytes = 1024);

        // 2000 bytes exceed the limit of 1024 as they are, and still more as 2668 base64
        // characters.
        var large = await PostRunAsync(service, "big", 10, RandomNumberGenerator.GetBytes(2000));
        var garbled = await service.PostAsync("PostRunMV.php", [.. RunningService.ScoreForm("bad", 10), ("record", "not base64!")]);

        // The status tells the stages apart: 413 and 400 here, where a record that fails its
        // replay gets 422.
        Assert.Equal((HttpStatusCode.RequestEntityTooLarge, "Refused: the run record is too large"), (large.Status, large.Text));
        Assert.Equal((HttpStatusCode.BadRequest, "Refused: the run record is not base64"), (garbled.Status, garbled.Text));
    }

    [Theory]
    [SqliteStore, PostgresStore]
    public async Task With_require_verified_the_lists_take_only_verified_scores(string store)
    {
        await using var service = await RunningService.StartAsync(options => options.RequireVerified = true, store: store);
        var score = ScriptedRecord.Score();
        // The highest score of its moment and the only one sent with country DE, so it would show
        // in both lists if unverified scores were taken.
        await service.PostScoreAsync("plain", score + 10, "Plain", country: "DE");

        await PostRunAsync(service, "runner", score, ScriptedRecord.Bytes(), "Runa");
        // A plain post above the verified score raises the player's score, not its verified one.
        await service.PostScoreAsync("runner", score + 20, "Runa");

        Assert.Equal($"Runa;Null;{score}", await service.WorldListAsync());
        Assert.Equal("null", await service.CountryListAsync("DE"));
    }

    // The record as a cheat would send it: its own claimed outcome and the score that goes with it.
    private static (long, byte[]) Claimed(RunRecord record) => (ScriptedRecord.Score(record), ScriptedRecord.Bytes(record));

    /// <summary>
    /// The result differs from the input in each case: LeftQueued becomes RightQueued, and any
    /// other command becomes LeftQueued. The altered record therefore really has another first
    /// command.
    /// </summary>
    private static RunCommand Other(RunCommand command) => command == RunCommand.LeftQueued ? RunCommand.RightQueued : RunCommand.LeftQueued;

    /// <summary>
    /// Appends the service's store arguments so that the command reads the same database the posts
    /// went to. Its error text is discarded, so a failing command shows only as an exit code other
    /// than 0.
    /// </summary>
    private static async Task<string> Operator(RunningService service, params string[] args)
    {
        using var output = new StringWriter();
        Assert.Equal(0, await ModerationCommand.RunAsync([.. args, .. service.StoreArguments()], output, TextWriter.Null));
        return output.ToString();
    }
}
