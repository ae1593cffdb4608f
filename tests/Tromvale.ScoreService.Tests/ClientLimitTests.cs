/*
 * Checks over HTTP how requests are counted against the limits: by client address, by device,
 * separately for reads and posts, and across two services on one database. Each test starts its
 * own service with limits of a few requests a minute and then sends requests one after another,
 * because the order decides which one is refused. Read and Send return the status, the text and
 * the Retry-After delay, and the assertions compare these with the expected refusals.
 */
using System.Net;

namespace Tromvale.ScoreService.Tests;

public sealed class ClientLimitTests
{
    private const string NoProxy = "";

    // The tests reach the service from 127.0.0.1, the "proxy" here. Two posts from clients the
    // service tells apart both pass a limit of one post a minute; from one client the second is refused.
    public static TheoryData<string, string, string, string, bool> ProxyChains() => new()
    {
        // Without a trusted proxy, forwarding headers are ignored: a rotating fake address gains nothing.
        { NoProxy, "X-Forwarded-For", "203.0.113.1", "203.0.113.2", true },
        { NoProxy, "Forwarded", "for=203.0.113.1", "for=203.0.113.2", true },
        { "10.0.0.0/8", "X-Forwarded-For", "203.0.113.1", "203.0.113.2", true },
        { "127.0.0.1", "X-Forwarded-For", "203.0.113.1", "203.0.113.2", false },
        { "127.0.0.0/8", "Forwarded", "for=203.0.113.1;proto=https", "for=\"[2001:db8::1]:4711\"", false },
        { "::ffff:127.0.0.1", "X-Forwarded-For", "203.0.113.1:5000", "[2001:db8::1]:80", false },
        // A client's own entries further back are never believed: the proxy appended the real one.
        { "127.0.0.1", "X-Forwarded-For", "198.51.100.7, 203.0.113.1", "198.51.100.8, 203.0.113.1", true },
        { "127.0.0.1", "Forwarded", "for=198.51.100.7, for=203.0.113.1", "for=198.51.100.8, for=203.0.113.1", true },
        // A chain of trusted proxies is walked back to the first address that is not one.
        { "127.0.0.1 10.0.0.0/8", "X-Forwarded-For", "203.0.113.1, 10.0.0.5", "203.0.113.2, 10.0.0.5", false },
        { "127.0.0.1", "X-Forwarded-For", "203.0.113.1, 10.0.0.5", "203.0.113.2, 10.0.0.5", true },
        { "127.0.0.1", "X-Forwarded-For", "unknown", "garbage", true },
        { "127.0.0.1", "Forwarded", "for=_hidden", "for=unknown", true },
        // An IPv6 client is its /64: a host picks any address in it. IPv4-mapped is IPv4.
        { "127.0.0.1", "X-Forwarded-For", "2001:db8:1:2::1", "2001:db8:1:2:ffff:ffff:ffff:ffff", true },
        { "127.0.0.1", "X-Forwarded-For", "2001:db8:1:2::1", "2001:db8:1:3::1", false },
        { "127.0.0.1", "X-Forwarded-For", "::ffff:203.0.113.1", "203.0.113.1", true },
    };

    [Theory]
    [MemberData(nameof(ProxyChains))]
    public async Task Forwarding_headers_name_the_client_only_behind_a_trusted_proxy(
        string trusted, string header, string first, string second, bool sameClient)
    {
        await using var service = await RunningService.StartAsync(options =>
        {
            // One post a minute makes the second answer alone show whether both posts were counted
            // for the same client.
            options.PostsPerMinute = 1;
            options.TrustedProxies = [.. trusted.Split(' ', StringSplitOptions.RemoveEmptyEntries)];
        });

        var answers = new List<Answer>();
        // The two posts carry different ids, so they do not share a device's count and a refusal
        // of the second can only come from the address.
        foreach (var (id, forwarded) in new[] { ("a", first), ("b", second) })
        {
            answers.Add(await Send(service, "PostScoreMV.php", RunningService.ScoreForm(id, 10), (header, forwarded)));
        }

        // The first post has to be accepted, otherwise the second answer would say nothing about
        // whether the two share an allowance.
        Assert.Equal("Done", answers[0].Text);
        Assert.Equal(sameClient ? HttpStatusCode.TooManyRequests : HttpStatusCode.OK, answers[1].Status);
    }

    [Fact]
    public async Task Posts_for_one_device_are_limited_from_every_address()
    {
        await using var service = await RunningService.StartAsync(options =>
        {
            options.PostsPerDevicePerMinute = 2;
            options.TrustedProxies = ["127.0.0.1"];
        });

        var answers = new List<Answer>();
        // The device's third post is refused although its address is new. The last post comes from
        // that same address with another id and passes, which shows that the refusal belonged to
        // the device and not to 203.0.113.3.
        foreach (var (id, from) in new[] { ("dev", "203.0.113.1"), ("dev", "203.0.113.2"), ("dev", "203.0.113.3"), ("other", "203.0.113.3") })
        {
            answers.Add(await Send(service, "PostScoreMV.php", RunningService.ScoreForm(id, 10), ("X-Forwarded-For", from)));
        }

        Assert.Equal(["Done", "Done", ScoreService.Endpoints.ScoreEndpoints.TooManyPosts, "Done"], answers.Select(a => a.Text));
        Assert.Equal(HttpStatusCode.TooManyRequests, answers[2].Status);
        Assert.True(answers[2].RetryAfter >= TimeSpan.FromSeconds(1));
    }

    [Theory]
    [InlineData("GetScoreMV.php", "null")]
    [InlineData("GetScoreCountryMV.php", "null")]
    [InlineData("GetDataMultiplayerMV.php", "null")]
    [InlineData("GetMissions.php", "null")]
    [InlineData("GetChallenge.php", "null")]
    [InlineData("privacy-policy", "Too many requests, try again later")]
    [InlineData("ChangeLink.php?index=0", "Too many requests, try again later")]
    public async Task Reads_have_their_own_limit_and_a_refusal_says_when_to_come_back(string route, string refusedText)
    {
        // Reads get two a minute and posts one, so the third read is the first to be refused and a
        // post can be checked independently of the reads.
        await using var service = await RunningService.StartAsync(options =>
        {
            options.ReadsPerMinute = 2;
            options.PostsPerMinute = 1;
            // Gives index 0 a link, which the ChangeLink row asks for.
            options.StoreLinks = new() { [0] = "https://store.example/tromvale" };
        });
        await service.PostScoreAsync("a", 10, win: 1);

        var reads = new List<(HttpStatusCode Status, string Text, TimeSpan? RetryAfter)>();
        for (var i = 0; i < 3; i++)
        {
            reads.Add(await Read(service, route));
        }
        var post = await service.PostScoreAsync("b", 10);

        // The first two reads only have to escape the limit. Requiring 200 would tie the test to
        // what a route normally answers, which is not what is checked here.
        Assert.All(reads.Take(2), read => Assert.NotEqual(HttpStatusCode.TooManyRequests, read.Status));
        Assert.Equal(HttpStatusCode.TooManyRequests, reads[2].Status);
        Assert.Equal(refusedText, reads[2].Text);
        // The upper bound is a minute divided by the two reads allowed in it, 60 / 2 = 30 seconds,
        // so a refusal may not ask for a longer wait than one read's share of the minute.
        Assert.InRange(reads[2].RetryAfter!.Value, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(30));
        // Posts keep their own bucket, which the one post before the reads has emptied.
        Assert.Equal(HttpStatusCode.TooManyRequests, post.Status);
        Assert.NotEqual("Done", post.Text);
    }

    // Behind a proxy with two instances a client must get one allowance, not one per instance.
    [Theory]
    [PostgresStore]
    public async Task Services_on_one_database_share_every_limit(string store)
    {
        // Both services must run with the same limits for the counts below to hold: four posts per
        // address, two posts per device and three reads a minute.
        static void Limits(ScoreServiceOptions options) =>
            (options.PostsPerMinute, options.PostsPerDevicePerMinute, options.ReadsPerMinute) = (4, 2, 3);
        await using var first = await RunningService.StartAsync(Limits, store: store);
        // The second service is given the first one's connection string, which is what makes them
        // count in the same database.
        var database = first.Options.Postgres!;
        // Declared after the first, so it is disposed before it, while the service that brought
        // the database is still there.
        await using var second = await RunningService.StartAsync(options =>
        {
            Limits(options);
            options.Postgres = database;
        });
        RunningService[] fleet = [first, second];

        var posts = new List<Answer>();
        // Posts alternate: 0, 2 and 4 go to the first service, 1 and 3 to the second. Counted per
        // service, none would be refused, since the first sees "dev" twice and three posts in all.
        // Counted together, post 2 is the device's third. Post 4 is the address's fifth only
        // because the refused post 2 counts as well; without it just three posts would stand
        // against the limit of four.
        foreach (var (n, device) in new[] { (0, "dev"), (1, "dev"), (2, "dev"), (3, "other"), (4, "third") })
        {
            posts.Add(await fleet[n % 2].PostScoreAsync(device, 10 + n));
        }
        var reads = new List<(HttpStatusCode Status, string Text, TimeSpan? RetryAfter)>();
        // Each service gets two of the four reads, below the limit of three, so the refusal of the
        // last one needs the shared count.
        for (var n = 0; n < 4; n++)
        {
            reads.Add(await Read(fleet[n % 2], "GetScoreMV.php"));
        }

        // The device's third post and the address's fifth are refused, whichever instance they reach.
        var refused = ScoreService.Endpoints.ScoreEndpoints.TooManyPosts;
        Assert.Equal(["Done", "Done", refused, "Done", refused], posts.Select(p => p.Text));
        Assert.All(new[] { posts[2], posts[4] }, p => Assert.True(p.Status == HttpStatusCode.TooManyRequests && p.RetryAfter >= TimeSpan.FromSeconds(1)));
        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests], reads.Select(r => r.Status));
        Assert.Equal("null", reads[3].Text);
    }

    // The shared address limit of a post is taken with its device's, once the form is read; a post refused before that counts too.
    [Theory]
    [SqliteStore, PostgresStore]
    public async Task A_post_refused_for_its_form_counts_for_its_address(string store)
    {
        await using var service = await RunningService.StartAsync(options => options.PostsPerMinute = 1, store: store);

        // Drops only the score from an otherwise complete form, so that the refusal comes from the
        // form and not from a limit.
        var malformed = await service.PostAsync("PostScoreMV.php", [.. RunningService.ScoreForm("dev", 10).Where(f => f.Item1 != "score")]);
        var next = await service.PostScoreAsync("dev", 10);

        // The second post is valid, so with one post a minute its refusal shows that the malformed
        // one used up the address's allowance.
        Assert.Equal((HttpStatusCode.BadRequest, HttpStatusCode.TooManyRequests), (malformed.Status, next.Status));
    }

    /// <summary>
    /// One form serves all the posted routes: the table follows the route's beginning, and limit
    /// and country go along with every request, whether or not the route needs them.
    /// </summary>
    private static async Task<(HttpStatusCode, string, TimeSpan?)> Read(RunningService service, string route)
    {
        // The test is on the end of the whole route, so "ChangeLink.php?index=0" does not match
        // because of its query and goes out as a GET, like "privacy-policy".
        using var request = route.EndsWith(".php")
            ? new HttpRequestMessage(HttpMethod.Post, route)
            {
                Content = new FormUrlEncodedContent(new Dictionary<string, string>
                {
                    ["table"] = route.StartsWith("GetMissions") ? "MissionsPold" : route.StartsWith("GetChallenge") ? "ChallengePold" : "useMirtovan",
                    ["limit"] = "30",
                    ["country"] = "Null",
                }),
            }
            : new HttpRequestMessage(HttpMethod.Get, route);
        using var response = await service.Client.SendAsync(request);
        // The delay is null when the answer has no Retry-After header, and also when the header
        // gives a date instead of seconds.
        return (response.StatusCode, await response.Content.ReadAsStringAsync(), response.Headers.RetryAfter?.Delta);
    }

    /// <summary>
    /// Posts a form with one extra header, which the service's own posting helpers are not given
    /// here, and returns the same three facts as Read in an Answer.
    /// </summary>
    private static async Task<Answer> Send(RunningService service, string file, (string, string)[] form, (string Name, string Value) header)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, file)
        {
            Content = new FormUrlEncodedContent(form.Select(f => KeyValuePair.Create(f.Item1, f.Item2))),
        };
        // Added without validation so that the header goes out as the row writes it, including
        // values such as "garbage" that are no address.
        request.Headers.TryAddWithoutValidation(header.Name, header.Value);
        using var response = await service.Client.SendAsync(request);
        return new Answer(response.StatusCode, await response.Content.ReadAsStringAsync(), response.Headers.RetryAfter?.Delta);
    }
}
