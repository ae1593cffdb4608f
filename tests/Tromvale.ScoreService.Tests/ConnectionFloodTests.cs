/*
 * Opens many connections that send nothing and checks that the service keeps answering, and that
 * it closes such a connection once the idle time is over. The flood runs against a separate
 * service process, which can be given a low descriptor limit without lowering it for the test run
 * itself. During the flood a client connected earlier keeps asking and posting; once the flood's
 * sockets are closed, a new client must get in as well.
 */
using System.Net;
using System.Net.Sockets;

namespace Tromvale.ScoreService.Tests;

public sealed class ConnectionFloodTests
{
    private const int DescriptorLimit = 1024;
    /// <summary>
    /// More than the descriptor limit: 1500 idle sockets cannot all be held open by a process that
    /// may have 1024 descriptors.
    /// </summary>
    private const int FloodConnections = 1500;

    // Per client (the flood comes from one address) and in all (no per-client bound, so the flood
    // reaches the bound on all connections, which the descriptor limit lowers).
    [Theory]
    [InlineData(32)]
    [InlineData(0)]
    public async Task Idle_connections_beyond_the_descriptor_limit_leave_the_service_answering(int perAddress)
    {
        await using var database = await RunningService.StartAsync();
        // This service is started only for its store and stopped before the process below takes
        // the store over through StoreArguments.
        await database.Service.StopAsync();
        await using var service = await ServiceProcess.StartAsync(
            [.. database.StoreArguments(), "--max-connections-per-address", perAddress.ToString()], descriptorLimit: DescriptorLimit);
        // A client connected before the flood, as the players already playing are.
        using var player = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 1 }) { BaseAddress = service.Address };
        // Opens the player's one connection before the flood. With a single connection per server,
        // the later requests reuse it as long as the service leaves it open.
        Assert.Equal(HttpStatusCode.OK, (await player.GetAsync("healthz")).StatusCode);

        var flood = new List<Socket>();
        var answers = new List<HttpStatusCode>();
        try
        {
            for (var i = 0; i < FloodConnections; i++)
            {
                flood.Add(await OpenIdleAsync(service.Address));
                // Checks at sockets 0, 100 and so on up to 1400: fifteen rounds of one health
                // request and one post while the flood grows.
                if (i % 100 == 0)
                {
                    answers.Add((await player.GetAsync("healthz")).StatusCode);
                    answers.Add(await PostAsync(player, $"during-{i}"));
                }
            }
            await Task.Delay(500);
            answers.Add((await player.GetAsync("healthz")).StatusCode);
            // Asked while the flood's sockets are still open, since a process that has died could
            // not be told from a busy one by the answers alone.
            Assert.True(service.IsRunning, "the service stopped under the flood");
        }
        finally
        {
            flood.ForEach(socket => socket.Dispose());
        }
        // A fresh client has no pooled connection, so its request needs the service to accept a
        // new one.
        using var newcomer = new HttpClient { BaseAddress = service.Address };
        var afterwards = await RetryAsync(() => newcomer.GetAsync("healthz"));

        Assert.All(answers, status => Assert.Equal(HttpStatusCode.OK, status));
        Assert.Equal(HttpStatusCode.OK, afterwards);
        Assert.Equal(HttpStatusCode.OK, await PostAsync(newcomer, "after"));
    }

    [Fact]
    public async Task A_connection_that_sends_nothing_is_closed_after_the_idle_time()
    {
        await using var service = await RunningService.StartAsync(options => options.IdleSeconds = 1);
        using var idle = await OpenIdleAsync(service.Service.BaseAddress);
        var buffer = new byte[1];

        // Bounds the wait: if the service never closes the connection, the receive is cancelled
        // after 20 seconds and the test fails instead of hanging.
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        var read = await idle.ReceiveAsync(buffer, SocketFlags.None, patience.Token);

        // Zero bytes received means that the other side closed the connection in order; a reset
        // would have thrown from the receive.
        Assert.Equal(0, read);
    }

    // From another loopback address than the player's, as a second machine would come.
    private static async Task<Socket> OpenIdleAsync(Uri address)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(IPAddress.Parse("127.0.0.2"), 0));
        await socket.ConnectAsync(IPAddress.Loopback, address.Port);
        return socket;
    }

    /// <summary>
    /// Folds text and status into one value: anything but "Done" becomes 500, even when it came
    /// with status 200, so callers only have to compare with OK.
    /// </summary>
    private static async Task<HttpStatusCode> PostAsync(HttpClient client, string idUser)
    {
        using var form = new FormUrlEncodedContent(RunningService.ScoreForm(idUser, 10).Select(f => KeyValuePair.Create(f.Item1, f.Item2)));
        using var response = await client.PostAsync("PostScoreMV.php", form);
        return await response.Content.ReadAsStringAsync() == "Done" ? response.StatusCode : HttpStatusCode.InternalServerError;
    }

    // The flood's closed sockets may still be on their way out when the first newcomer knocks.
    private static async Task<HttpStatusCode> RetryAsync(Func<Task<HttpResponseMessage>> request)
    {
        // The loop has no condition of its own. Attempts 0 to 19 are retried after 100 ms, about
        // two seconds in all; when attempt 20 fails, the filter no longer matches and the
        // exception reaches the test.
        for (var attempt = 0; ; attempt++)
        {
            try
            {
                using var response = await request();
                return response.StatusCode;
            }
            catch (HttpRequestException) when (attempt < 20)
            {
                await Task.Delay(100);
            }
        }
    }
}
