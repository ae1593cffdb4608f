/*
 * Serves real HTTP requests to code under test. The constructor starts listening and launches the
 * accept loop, which hands each connection to its own task, so several requests can be in progress
 * at once. Such a task reads one request, queues it in Requests, asks the callback for an answer,
 * writes it and closes the connection. The shared stop token ends the loop and the pending reads,
 * writes and waits when the test disposes the server.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tromvale.Tests.Platform;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 for one test: it records each request and answers with what
/// <c>respond</c> returns, or holds the connection open without answering when that is null.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so servers in parallel tests do not collide; Url
    /// reads the real number back once the listener has started.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly Func<Received, Answer?> respond;

    public LoopbackServer(Func<Received, Answer?> respond)
    {
        this.respond = respond;
        listener.Start();
        _ = ServeAsync();
    }

    public ConcurrentQueue<Received> Requests { get; } = new();

    public string Url(string path) => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/{path}";

    /// <summary>An address on which nothing listens: the connection is refused.</summary>
    public static string RefusingUrl()
    {
        // Binding briefly finds a free port number; after Stop nothing accepts there, as long as
        // no other process takes the port meanwhile.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}/";
    }

    public void Dispose()
    {
        // Cancelling ends the waiting accept and the held connections by
        // OperationCanceledException, which their catch filters swallow.
        stop.Cancel();
        listener.Stop();
    }

    private async Task ServeAsync()
    {
        try
        {
            while (!stop.IsCancellationRequested)
            {
                var client = await listener.AcceptTcpClientAsync(stop.Token);
                _ = HandleAsync(client);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { }
    }

    private async Task HandleAsync(TcpClient client)
    {
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            var head = await ReadHeadAsync(stream);
            var lines = head.Split("\r\n");
            var headers = lines.Skip(1).Select(l => l.Split(':', 2)).Where(p => p.Length == 2)
                .ToDictionary(p => p[0].Trim().ToLowerInvariant(), p => p[1].Trim());
            var body = new byte[headers.TryGetValue("content-length", out var length) ? int.Parse(length) : 0];
            await stream.ReadExactlyAsync(body, stop.Token);
            var parts = lines[0].Split(' ');
            var received = new Received(parts[0], parts[1], headers.GetValueOrDefault("content-type", ""), Encoding.UTF8.GetString(body));
            // Queued before the callback runs, so a test can see a request that gets no answer.
            Requests.Enqueue(received);
            if (respond(received) is not { } answer)
            {
                await Task.Delay(Timeout.Infinite, stop.Token);
                return;
            }
            var reply = $"HTTP/1.1 {answer.Status} X\r\nContent-Type: {answer.ContentType}\r\nContent-Length: {answer.Body.Length}\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(reply), stop.Token);
            await stream.WriteAsync(answer.Body, stop.Token);
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or SocketException or ObjectDisposedException) { }
    }

    private async Task<string> ReadHeadAsync(NetworkStream stream)
    {
        var head = new List<byte>();
        var one = new byte[1];
        // Reads byte by byte up to the blank line, so no byte of the body is consumed with the
        // head.
        while (!(head.Count >= 4 && head[^4] == '\r' && head[^3] == '\n' && head[^2] == '\r' && head[^1] == '\n'))
        {
            await stream.ReadExactlyAsync(one, stop.Token);
            head.Add(one[0]);
        }
        return Encoding.ASCII.GetString(head.ToArray(), 0, head.Count - 4);
    }

    public sealed record Received(string Method, string Path, string ContentType, string Body);

    public sealed record Answer(int Status, byte[] Body, string ContentType = "text/plain; charset=utf-8")
    {
        public static Answer Text(string text, int status = 200) => new(status, Encoding.UTF8.GetBytes(text));
    }
}
