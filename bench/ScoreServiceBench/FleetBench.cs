using Tromvale.ScoreService.Tests;

namespace ScoreServiceBench;

/// <summary>
/// Posts through nginx, running the example configuration shipped in packaging/, to one, two and
/// three service processes on the bench's PostgreSQL database, and the bare endpoint through the
/// same proxy to three, one phase after another.
/// </summary>
internal static class FleetBench
{
    public static async Task RunAsync(BenchSettings settings, string database, PostgresCpu? postgresCpu)
    {
        var ports = Enumerable.Range(0, 3).Select(_ => Nginx.FreePort()).ToArray();
        var instances = new List<ServiceProcess>();
        try
        {
            foreach (var port in ports)
            {
                instances.Add(await ServiceProcess.StartAsync(["--urls", $"http://127.0.0.1:{port}", "--postgres", database,
                    "--benchmark-endpoint", "--trusted-proxy", "127.0.0.1"]));
            }
            Console.WriteLine();
            Console.WriteLine($"Through nginx ({settings.Clients} clients, {settings.PhaseTime.TotalSeconds:0.#} s a phase):");
            foreach (var (count, file) in new[] { (1, "PostScoreMV.php"), (2, "PostScoreMV.php"), (3, "PostScoreMV.php"), (3, "BenchmarkDone") })
            {
                await using var proxy = await Nginx.StartAsync(ports[..count]);
                using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = settings.Clients }) { BaseAddress = proxy.Address };
                var serving = instances.Take(count).ToArray();
                var meters = new Meters(() => serving.Aggregate(TimeSpan.Zero, (sum, i) => sum + i.CpuTime), () => postgresCpu?.Total() ?? TimeSpan.Zero, null);
                Task<bool> Send(int n) => BenchForms.SendPostAsync(http, file, Random.Shared.Next(settings.Players), Random.Shared.Next(0, 1_000_000), 0);
                await LoadDriver.RunAsync(settings.Clients, 2_000, TimeSpan.FromSeconds(10), Send, meters);
                var result = await LoadDriver.RunAsync(settings.Clients, settings.Requests, settings.PhaseTime, Send, meters);
                var what = file == "BenchmarkDone" ? "bare \"Done\" endpoint" : "posts";
                Console.WriteLine($"  {what,-22} to {count} instance{(count > 1 ? "s" : " ")} {result.RequestsPerSecond,8:0} req/s  " +
                    $"p50 {result.Percentile(0.50),6:0.000} ms  p99 {result.Percentile(0.99),6:0.000} ms  " +
                    $"services' CPU {result.CpuPerRequestUs,6:0.0} us/req  database CPU {result.DatabaseCpuPerRequestUs,6:0.0} us/req  failures {result.Failures}");
            }
            Console.WriteLine("  (services' CPU: the processor time of all instances behind the proxy together, per request; nginx's own is left out.)");
        }
        finally
        {
            foreach (var instance in instances)
            {
                await instance.DisposeAsync();
            }
        }
    }
}
