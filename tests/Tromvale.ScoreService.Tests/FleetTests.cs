/*
 * Puts load on three service processes through nginx, kills one, starts it again, and checks that
 * no acknowledged post is missing and that no health request failed meanwhile. Two background
 * jobs, the posting clients and the health poll, run until one shared token is cancelled, and the
 * results are compared only after both have ended. After that the instances are asked directly for
 * their lists, and one device posts through the proxy to show that its limit is shared. The
 * processes are disposed before the database is dropped.
 */
using System.Collections.Concurrent;
using System.Net;
using Xunit.Abstractions;

namespace Tromvale.ScoreService.Tests;

/// <summary>Three service processes on one PostgreSQL behind nginx, as an operator runs a fleet.</summary>
public sealed class FleetTests(ITestOutputHelper output)
{
    private const int Clients = 64;
    private const int DeviceLimit = 3;

    [FleetFact]
    public async Task A_fleet_behind_nginx_loses_nothing_when_an_instance_is_killed_and_acts_as_one()
    {
        var database = await TestPostgres.CreateDatabaseAsync();
        // Chosen in advance because nginx is set up with them, and because the killed instance has
        // to come back on the port that nginx knows.
        var ports = Enumerable.Range(0, 3).Select(_ => Nginx.FreePort()).ToArray();
        // A slot is null while it holds no process, so the cleanup at the end disposes just those
        // that were started and not yet disposed.
        var instances = new ServiceProcess?[3];
        try
        {
            for (var i = 0; i < instances.Length; i++)
            {
                instances[i] = await StartInstanceAsync(database, ports[i]);
            }
            await using var proxy = await Nginx.StartAsync(ports);
            using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = Clients }) { BaseAddress = proxy.Address };

            // Devices whose post was answered "Done". These are the ones the database must hold; a
            // post that failed on the way may or may not have been stored, so it is not checked.
            var acknowledged = new ConcurrentBag<string>();
            var sent = 0;
            var unhealthy = new ConcurrentBag<string>();
            using var stop = new CancellationTokenSource();
            var load = Task.WhenAll(Enumerable.Range(0, Clients).Select(client => Task.Run(async () =>
            {
                for (var n = 0; !stop.IsCancellationRequested; n++)
                {
                    // A new device for every post keeps the device limit out of the load. Client
                    // 7's post 12 is "fleet-07-00012" with a score of 7012.
                    var device = $"fleet-{client:D2}-{n:D5}";
                    Interlocked.Increment(ref sent);
                    if (await PostAsync(http, device, client * 1000 + n) == "Done")
                    {
                        acknowledged.Add(device);
                    }
                }
            })));
            // Polls through the proxy about ten times a second. Any other status or a failed
            // request is recorded, so a kill that the proxy lets through to clients fails the
            // test.
            var health = Task.Run(async () =>
            {
                while (!stop.IsCancellationRequested)
                {
                    try
                    {
                        using var answer = await http.GetAsync("healthz");
                        if (answer.StatusCode != HttpStatusCode.OK)
                        {
                            unhealthy.Add($"{(int)answer.StatusCode} {await answer.Content.ReadAsStringAsync()}");
                        }
                    }
                    catch (HttpRequestException e)
                    {
                        unhealthy.Add(e.Message);
                    }
                    await Task.Delay(100);
                }
            });

            // The load runs for four seconds on three instances, three on two, and four more after
            // the restart.
            await Task.Delay(TimeSpan.FromSeconds(4));
            // Taken just before the kill, so that the later comparison proves that posts were
            // still acknowledged afterwards.
            var killedAt = acknowledged.Count;
            await instances[1]!.KillAsync();
            await instances[1]!.DisposeAsync();
            // Emptied after disposal, so that the cleanup does not dispose the killed process
            // again if the restart fails.
            instances[1] = null;
            await Task.Delay(TimeSpan.FromSeconds(3));
            instances[1] = await StartInstanceAsync(database, ports[1]);
            await Task.Delay(TimeSpan.FromSeconds(4));
            await stop.CancelAsync();
            // Waits for requests still under way, so that the set of acknowledged devices no
            // longer changes when it is counted.
            await Task.WhenAll(load, health);

            var stored = await TestPostgres.CountPlayersAsync(database, acknowledged);
            output.WriteLine($"fleet kill round: {sent} posts sent, {acknowledged.Count} acknowledged, {stored} of those stored " +
                $"({killedAt} acknowledged before the kill)");
            Assert.Equal(acknowledged.Count, stored);
            Assert.True(acknowledged.Count > killedAt, "posts went on after the kill");
            Assert.Empty(unhealthy);

            // The answer caches last a second; after that every instance answers the same lists.
            await Task.Delay(TimeSpan.FromSeconds(1.5));
            foreach (var list in new[] { "GetScoreMV.php", "GetDataMultiplayerMV.php" })
            {
                // Asks the instances through their own clients and not through the proxy, which
                // would leave open which one had answered.
                var answers = await Task.WhenAll(instances.Select(instance => ListAsync(instance!.Client, list)));
                Assert.All(answers, answer => Assert.Equal(answers[0], answer));
            }
            // Thirty lines, the limit asked for, from the restarted instance: the equal answers
            // above were full lists and not just equal refusals.
            Assert.Equal(30, (await ListAsync(instances[1]!.Client, "GetScoreMV.php")).Split('\n').Length);

            // Round robin takes a device's posts to every instance in turn; the limit holds for all of them.
            var limited = new List<string>();
            // Six posts over three instances are two for each, below the limit of three. Counted
            // per instance all would pass; counted together, just the first three do.
            for (var n = 0; n < DeviceLimit + 3; n++)
            {
                limited.Add(await PostAsync(http, "one-device", n));
            }
            Assert.Equal(DeviceLimit, limited.Count(answer => answer == "Done"));
            Assert.Equal(Enumerable.Repeat("Done", DeviceLimit), limited.Take(DeviceLimit));

            using var healthy = await http.GetAsync("healthz");
            Assert.Equal(HttpStatusCode.OK, healthy.StatusCode);
        }
        finally
        {
            foreach (var instance in instances)
            {
                if (instance is not null)
                {
                    await instance.DisposeAsync();
                }
            }
            // Comes after the instances are disposed, so that they no longer use the database.
            await TestPostgres.DropDatabaseAsync(database);
        }
    }

    /// <summary>Runs where nginx and PostgreSQL are; skipped with the reason elsewhere, except in CI.</summary>
    private sealed class FleetFactAttribute : FactAttribute
    {
        /// <summary>
        /// The first reason that is not null skips the test; when both are null, Skip stays null
        /// and the test runs.
        /// </summary>
        public FleetFactAttribute() => Skip = Nginx.SkipReason ?? TestPostgres.SkipReason;
    }

    private static Task<ServiceProcess> StartInstanceAsync(string database, int port) =>
        ServiceProcess.StartAsync(["--urls", $"http://127.0.0.1:{port}", "--postgres", database, "--trusted-proxy", "127.0.0.1",
            "--posts-per-device-per-minute", DeviceLimit.ToString(System.Globalization.CultureInfo.InvariantCulture)]);

    /// <summary>
    /// Returns a failed request as text instead of throwing, so a client's loop goes on through the
    /// kill and callers only compare with "Done".
    /// </summary>
    private static async Task<string> PostAsync(HttpClient http, string device, int score)
    {
        try
        {
            using var response = await http.PostAsync("PostScoreMV.php", new FormUrlEncodedContent(RunningService.ScoreForm(device, score)
                .Select(field => KeyValuePair.Create(field.Item1, field.Item2))));
            return await response.Content.ReadAsStringAsync();
        }
        catch (HttpRequestException e)
        {
            // Not acknowledged: the client would send it again.
            return e.Message;
        }
    }

    private static async Task<string> ListAsync(HttpClient http, string file)
    {
        using var response = await http.PostAsync(file, new FormUrlEncodedContent(
            [KeyValuePair.Create("table", "useMirtovan"), KeyValuePair.Create("limit", "30")]));
        return await response.Content.ReadAsStringAsync();
    }
}
