/*
 * Relays TCP between a client and a PostgreSQL server so that a test can disturb the connection
 * without touching the server. To starts the relay and returns a connection string that leads
 * through it. The accept loop pairs every client it lets in with a connection to the server, and
 * two pumps copy the bytes, one per direction. The test steers them through two shared fields: the
 * pumps wait on flowing before they write, and the accept loop turns clients away while cut is
 * set.
 */
using System.Net;
using System.Net.Sockets;
using Npgsql;

namespace Tromvale.ScoreService.Tests;

/// <summary>
/// A TCP relay between the service and its PostgreSQL server that a test can freeze (bytes stop,
/// connections stay open, as a server under a stalled disk or a paused machine behaves) or cut
/// (every connection ends and new ones are refused, as a server that went down), and restore.
/// </summary>
internal sealed class DatabaseLink : IAsyncDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so the real one is known only after Start; To reads
    /// it from the started listener.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly string host;
    private readonly int port;
    /// <summary>
    /// Both ends of the relayed connections. The accept loop adds to it while a test may be
    /// cutting, so it is used under its own lock.
    /// </summary>
    private readonly List<TcpClient> open = [];
    private readonly CancellationTokenSource stopping = new();
    private readonly Task accepting;
    /// <summary>
    /// Completed while bytes may pass, pending while frozen. Volatile because the test replaces it
    /// while the pumps read it.
    /// </summary>
    private volatile TaskCompletionSource flowing = Flowing();
    private volatile bool cut;

    private DatabaseLink(string host, int port)
    {
        this.host = host;
        this.port = port;
        listener.Start();
        accepting = AcceptAsync();
    }

    /// <summary>A relay to the server of <paramref name="connectionString"/>, and that connection string made to go through it.</summary>
    public static (DatabaseLink Link, string ConnectionString) To(string connectionString)
    {
        var settings = new NpgsqlConnectionStringBuilder(connectionString);
        var link = new DatabaseLink(settings.Host!, settings.Port);
        settings.Host = "127.0.0.1";
        settings.Port = ((IPEndPoint)link.listener.LocalEndpoint).Port;
        return (link, settings.ToString());
    }

    /// <summary>
    /// Swaps in a pending task. A pump notices it with the next bytes it reads, so connections stay
    /// open and simply fall silent.
    /// </summary>
    public void Freeze() => flowing = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);

    public void Cut()
    {
        // Set before the open connections are closed, so that a client reconnecting at once is
        // turned away.
        cut = true;
        lock (open)
        {
            open.ForEach(client => client.Dispose());
            open.Clear();
        }
    }

    public void Restore()
    {
        cut = false;
        // Try, because the task is already completed when nothing was frozen, and SetResult would
        // throw then.
        flowing.TrySetResult();
    }

    public async ValueTask DisposeAsync()
    {
        // Lets frozen pumps go on before the token is cancelled and the sockets are closed. The
        // accept loop is awaited last; its cancellation or socket error is the expected end.
        Restore();
        await stopping.CancelAsync();
        listener.Stop();
        Cut();
        try
        {
            await accepting;
        }
        catch (OperationCanceledException)
        {
        }
        catch (SocketException)
        {
        }
        stopping.Dispose();
    }

    private static TaskCompletionSource Flowing()
    {
        var open = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        open.SetResult();
        return open;
    }

    private async Task AcceptAsync()
    {
        while (!stopping.IsCancellationRequested)
        {
            var client = await listener.AcceptTcpClientAsync(stopping.Token);
            if (cut)
            {
                client.Dispose();
                continue;
            }
            var server = new TcpClient();
            try
            {
                await server.ConnectAsync(host, port, stopping.Token);
            }
            catch (SocketException)
            {
                // An unreachable server costs only this client its connection; the loop goes on
                // accepting.
                client.Dispose();
                server.Dispose();
                continue;
            }
            lock (open)
            {
                open.Add(client);
                open.Add(server);
            }
            // Not awaited: a pump handles its own connection errors, and whichever ends first
            // disposes both sockets, which ends the other one too.
            _ = PumpAsync(client, server);
            _ = PumpAsync(server, client);
        }
    }

    private async Task PumpAsync(TcpClient from, TcpClient to)
    {
        var buffer = new byte[16 * 1024];
        try
        {
            var source = from.GetStream();
            var target = to.GetStream();
            while (true)
            {
                var read = await source.ReadAsync(buffer, stopping.Token);
                if (read == 0)
                {
                    break;
                }
                // Waits between reading and writing, so the bytes already read are held during a
                // freeze and delivered after Restore, with nothing lost or reordered.
                await flowing.Task.WaitAsync(stopping.Token);
                await target.WriteAsync(buffer.AsMemory(0, read), stopping.Token);
            }
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or OperationCanceledException or SocketException or InvalidOperationException)
        {
        }
        from.Dispose();
        to.Dispose();
    }
}
