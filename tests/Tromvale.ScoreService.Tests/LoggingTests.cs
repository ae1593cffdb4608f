/*
 * Sends requests to a service whose log is captured and checks the lines its request logging
 * wrote: their level, their text and what client text they hold. Both tests dispose the service
 * before reading the entries, so that nothing is still being logged meanwhile. The await using
 * then disposes it again, so its DisposeAsync has to bear a second call.
 */
using System.Text;
using Microsoft.Extensions.Logging;

namespace Tromvale.ScoreService.Tests;

public sealed class LoggingTests
{
    [Fact]
    public async Task Each_request_logs_one_line_refusals_at_information_and_client_text_arrives_escaped()
    {
        var logs = new CapturedLogs();
        await using var service = await RunningService.StartAsync(logs: logs);

        // The path decodes to a carriage return, a line feed and U+2028, which would each break
        // the log line if written raw.
        await service.Client.GetAsync("x%0D%0Aforged: entry%E2%80%A8");
        // The score decodes to a line feed and a 1, which must be refused as no whole number
        // instead of being trimmed to 1.
        await service.SendAsync("PostScoreMV.php", new StringContent(
            "table=useMirtovan&idUser=a%0Ab&name=%0Aforged&avatar=Null&score=%0A1&country=Null&win=0&lose=0&fail=0",
            Encoding.UTF8, "application/x-www-form-urlencoded"));
        await service.PostScoreAsync("ok", 10, "line\nbreak");
        await service.DisposeAsync();

        var requests = logs.Entries.Where(e => e.Category.EndsWith("RequestLogging")).ToList();
        Assert.Equal(3, requests.Count);
        // In the order sent: the unknown path at Debug, the refused post at Information, the
        // stored post at Debug.
        Assert.Equal([LogLevel.Debug, LogLevel.Information, LogLevel.Debug], requests.Select(entry => entry.Level));
        Assert.All(logs.Entries, entry => Assert.DoesNotContain(entry.Message, c => c is '\n' or '\r' or '\u2028'));
        Assert.Contains(@"/x\u000d\u000aforged: entry\u2028 404", requests[0].Message);
        Assert.EndsWith("(refused: score must be a whole number from 0 to 1000000000)", requests[1].Message);
        // Named by its request id and a short hash of the client's address, never the address.
        Assert.Matches(@"^Refused \S+ from client [0-9a-f]{10}: POST /PostScoreMV.php 400", requests[1].Message);
        Assert.DoesNotContain("127.0.0.1", string.Concat(logs.Entries.Select(e => e.Message)));
        // The third post's name holds "break", so a stored player's name must not be logged even
        // in escaped form.
        Assert.DoesNotContain("break", string.Concat(logs.Entries.Select(e => e.Message)));
    }

    [Fact]
    public async Task A_verified_run_is_logged_as_answered_with_its_replay_not_as_refused()
    {
        var logs = new CapturedLogs();
        await using var service = await RunningService.StartAsync(logs: logs);

        var post = await service.PostAsync("PostRunMV.php",
            [.. RunningService.ScoreForm("runner", ScriptedRecord.Score(), "Runa"), ("record", Convert.ToBase64String(ScriptedRecord.Bytes()))]);
        await service.DisposeAsync();

        Assert.Equal("Done", post.Text);
        var line = Assert.Single(logs.Entries, e => e.Category.EndsWith("RequestLogging") && e.Level == LogLevel.Information);
        Assert.Matches(@"^Answered \S+ from client [0-9a-f]{10}: POST /PostRunMV.php 200 \(verified: ", line.Message);
    }
}
