/*
 * Puts a real nginx in front of service instances for the proxy tests. StartAsync writes an
 * adapted copy of the shipped site configuration into a new temporary directory, starts nginx on
 * it and returns once its port accepts a connection. The returned object owns the process and the
 * directory, and disposing it ends the first before deleting the second. Tests read SkipReason to
 * learn whether nginx can be run here.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text.RegularExpressions;

namespace Tromvale.ScoreService.Tests;

/// <summary>
/// nginx from the system's package in a process of its own on a loopback port, running the
/// example configuration shipped in packaging/ with its instances' ports put in.
/// </summary>
internal sealed partial class Nginx : IAsyncDisposable
{
    public const string Program = "/usr/sbin/nginx";

    private readonly Process process;
    private readonly string directory;

    private Nginx(Process process, string directory, Uri address)
    {
        this.process = process;
        this.directory = directory;
        Address = address;
    }

    public Uri Address { get; }

    /// <summary>Outside CI the proxy tests are skipped where nginx is not installed; in CI they run and fail.</summary>
    public static string? SkipReason =>
        !File.Exists(Program) && Environment.GetEnvironmentVariable("CI") != "true"
            ? $"nginx is not installed at {Program} (.ci/run installs Debian's package)."
            : null;

    public static string ShippedConfiguration =>
        Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "packaging", "nginx-tromvale-scores.conf");

    /// <summary>A loopback port nothing listens on now.</summary>
    public static int FreePort()
    {
        // Port 0 lets the system choose a free port. The listener closes on return, so another
        // process could take the port before the caller uses it.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    public static async Task<Nginx> StartAsync(IReadOnlyList<int> instancePorts)
    {
        var directory = Directory.CreateTempSubdirectory("tromvale-nginx-").FullName;
        var port = FreePort();
        var shipped = await File.ReadAllTextAsync(ShippedConfiguration);
        // With these limits one failed attempt takes an instance out of rotation for five seconds.
        var servers = string.Join("\n", instancePorts.Select(p => $"    server 127.0.0.1:{p} max_fails=1 fail_timeout=5s;"));
        // The shipped server lines go first, because the pattern would match the new ones as well.
        // The new ones are put in by the exact text of the upstream line, so a change to that line
        // in the shipped file has to be made here too.
        var site = UpstreamServers().Replace(shipped, "").Replace("upstream tromvale_scores {", "upstream tromvale_scores {\n" + servers);
        site = ListenLine().Replace(site, $"listen 127.0.0.1:{port};");
        await File.WriteAllTextAsync(Path.Combine(directory, "site.conf"), site);
        // With daemon off the started process stays the nginx master, so HasExited and Kill act on
        // the right process. In this string single braces are nginx's own and double braces insert
        // a value.
        await File.WriteAllTextAsync(Path.Combine(directory, "nginx.conf"), $$"""
            daemon off;
            master_process on;
            worker_processes 2;
            pid {{directory}}/nginx.pid;
            error_log {{directory}}/error.log warn;
            events { worker_connections 1024; }
            http {
                access_log off;
                client_body_temp_path {{directory}}/body;
                proxy_temp_path {{directory}}/proxy;
                fastcgi_temp_path {{directory}}/fastcgi;
                uwsgi_temp_path {{directory}}/uwsgi;
                scgi_temp_path {{directory}}/scgi;
                include {{directory}}/site.conf;
            }
            """);
        // Workers drop to an unprivileged user when started as root; they must reach the temporary files.
        if (!OperatingSystem.IsWindows())
        {
            // Nine set bits give read, write and search to owner, group and others (0777).
            File.SetUnixFileMode(directory, (UnixFileMode)0b111_111_111);
        }
        var process = Process.Start(new ProcessStartInfo(Program)
        {
            ArgumentList = { "-e", Path.Combine(directory, "error.log"), "-p", directory, "-c", Path.Combine(directory, "nginx.conf") },
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        })!;
        var nginx = new Nginx(process, directory, new Uri($"http://127.0.0.1:{port}/"));
        // Up to 100 attempts with 50 ms between them, so about five seconds, cut short when nginx
        // exits by itself.
        for (var attempt = 0; attempt < 100; attempt++)
        {
            if (process.HasExited)
            {
                break;
            }
            try
            {
                using var client = new TcpClient();
                await client.ConnectAsync(IPAddress.Loopback, port);
                return nginx;
            }
            catch (SocketException)
            {
                await Task.Delay(50);
            }
        }
        // The log has to be read before the disposal below, which deletes its directory.
        var log = File.Exists(Path.Combine(directory, "error.log")) ? await File.ReadAllTextAsync(Path.Combine(directory, "error.log")) : "";
        await nginx.DisposeAsync();
        throw new InvalidOperationException("nginx did not start: " + await process.StandardError.ReadToEndAsync() + log);
    }

    public async ValueTask DisposeAsync()
    {
        if (!process.HasExited)
        {
            // The workers are children of the master, so the whole tree is killed.
            process.Kill(entireProcessTree: true);
        }
        await process.WaitForExitAsync();
        process.Dispose();
        Directory.Delete(directory, recursive: true);
    }

    [GeneratedRegex(@"^\s*server 127\.0\.0\.1:\d+[^\n]*\n", RegexOptions.Multiline)]
    private static partial Regex UpstreamServers();

    /// <summary>
    /// Matches a bare port such as "listen 80;" but not "listen 443 ssl;" or "listen [::]:80;".
    /// </summary>
    [GeneratedRegex(@"listen \d+;")]
    private static partial Regex ListenLine();
}
