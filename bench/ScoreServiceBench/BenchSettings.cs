using System.Globalization;

namespace ScoreServiceBench;

/// <summary>What one run does; every loop is bounded both in requests and in time.</summary>
internal sealed record BenchSettings(int Players, int Clients, int Requests, TimeSpan PhaseTime, double PostShare)
{
    public static BenchSettings Parse(string[] args)
    {
        var settings = new BenchSettings(100_000, 64, 200_000, TimeSpan.FromSeconds(20), 0.5);
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            var value = args[i + 1];
            settings = args[i] switch
            {
                "--players" => settings with { Players = int.Parse(value, CultureInfo.InvariantCulture) },
                "--clients" => settings with { Clients = int.Parse(value, CultureInfo.InvariantCulture) },
                "--requests" => settings with { Requests = int.Parse(value, CultureInfo.InvariantCulture) },
                "--seconds" => settings with { PhaseTime = TimeSpan.FromSeconds(double.Parse(value, CultureInfo.InvariantCulture)) },
                "--post-share" => settings with { PostShare = double.Parse(value, CultureInfo.InvariantCulture) },
                _ => throw new ArgumentException($"Unknown option {args[i]}; the options are --players, --clients, --requests, --seconds, --post-share."),
            };
        }
        return settings;
    }
}
