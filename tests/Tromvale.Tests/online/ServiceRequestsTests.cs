/*
 * Drives the ServiceRequests helper in a game world stepped by hand, with no network behind it.
 * For the wait, a small script notes the clock once it may go on, while the test loop decides at
 * which simulated second the answer appears. The other tests check when a post is made, how a
 * page's address is joined and how a text answer is split into numbered rows.
 */
using System.Collections;
using Tromvale.Online;
using Tromvale.Platform;

namespace Tromvale.Tests.Online;

/// <summary>The one helper every part uses to talk to the score service.</summary>
public class ServiceRequestsTests
{
    private sealed class Waiter : Script
    {
        public float? ResumedAt;

        public IEnumerator Run(WebRequest request, float requestTime, float maxTime)
        {
            yield return ServiceRequests.Wait(request, requestTime, maxTime);
            ResumedAt = (float)World.Clock.UnscaledTime;
        }
    }

    [Theory]
    [InlineData(0.35f, 0.4f)]   // answered within the polling budget: seen at the next poll
    [InlineData(1.5f, 1.5f)]    // answered after it: waited for, however long it takes
    public void The_wait_polls_for_its_budget_and_then_waits_on_the_request_itself(float answerAt, float resumedAt)
    {
        using var host = new GameHost();
        // The request asks this variable for its result, and null means no answer yet, so
        // assigning it in the loop is what completes the request.
        WebResult? answer = null;
        var request = new WebRequest("http://scores.test/GetMissions.php", () => answer);
        var waiter = new SceneObject("Waiter", host.World).AddComponent<Waiter>();
        waiter.StartRoutine(waiter.Run(request, requestTime: 0.1f, maxTime: 1f));

        // The 3 s limit makes a wait that never resumes fail the test instead of hanging it.
        while (host.World.Clock.UnscaledTime < 3f && waiter.ResumedAt is null)
        {
            if (host.World.Clock.UnscaledTime >= answerAt) answer ??= new WebResult("null");
            host.Step();
        }

        Assert.True(request.IsDone);
        // Polling each 0.1 s, the wait sees the answer of 0.35 s at about 0.4 s; the lower bound
        // of 0.38 rules out resuming at once.
        Assert.InRange(waiter.ResumedAt!.Value, resumedAt - 0.02f, resumedAt + 0.05f);
    }

    [Fact]
    public void Without_a_location_nothing_is_posted_and_a_location_gets_its_slash()
    {
        // The location is static and outlives the host, so the test sets it first and empties it
        // again at the end.
        ServiceRequests.SetLocation("");
        using var host = new GameHost();
        Assert.Null(ServiceRequests.Post(host.World, "GetMissions.php", ("table", "MissionsPold")));
        ServiceRequests.SetLocation("http://scores.test/game");
        Assert.Equal("http://scores.test/game/privacy-policy", ServiceRequests.Url("privacy-policy"));
        ServiceRequests.SetLocation("");
    }

    [Theory]
    [InlineData("", new string[0])]
    [InlineData("null", new string[0])]
    [InlineData("Ann;Null;900", new[] { "0:Ann|Null|900" })]
    [InlineData("Ann;Null;900\nBo;http://a.test/b.png;800", new[] { "0:Ann|Null|900", "1:Bo|http://a.test/b.png|800" })]
    [InlineData("Ann;Null;900\n\nCy;Null;10\n", new[] { "0:Ann|Null|900", "2:Cy|Null|10" })]
    public void The_list_reader_gives_each_row_with_its_line_and_skips_empty_answers_and_lines(string answer, string[] rows)
    {
        // Row is the line's index in the answer, not a count of rows given: with a blank second
        // line, Cy keeps 2.
        Assert.Equal(rows, ServiceRequests.ReadList(answer).Select(r => $"{r.Row}:{string.Join('|', r.Fields)}"));
    }
}
