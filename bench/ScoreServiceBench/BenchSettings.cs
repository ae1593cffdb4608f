using System.Globalization;

namespace ScoreServiceBench;

/// <summary>What one run does; every phase is bounded both in requests and in time.</summary>
internal sealed record BenchSettings(
    int Players, int Clients, int Requests, TimeSpan PhaseTime, TimeSpan PostTime, int Rounds, double PostShare, string? Postgres, bool Fleet = false, bool Limits = false)
{
    public const string Options = "--players, --clients, --requests, --seconds, --post-seconds, --rounds, --post-share, --postgres, --fleet yes, --limits yes";

    public static BenchSettings Parse(string[] args)
    {
        var settings = new BenchSettings(100_000, 64, 20_000_000, TimeSpan.FromSeconds(10), TimeSpan.FromSeconds(60), 3, 0.5, null);
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            var value = args[i + 1];
            settings = args[i] switch
            {
                "--players" => settings with { Players = int.Parse(value, CultureInfo.InvariantCulture) },
                "--clients" => settings with { Clients = int.Parse(value, CultureInfo.InvariantCulture) },
                "--requests" => settings with { Requests = int.Parse(value, CultureInfo.InvariantCulture) },
                "--seconds" => settings with { PhaseTime = TimeSpan.FromSeconds(double.Parse(value, CultureInfo.InvariantCulture)) },
                "--post-seconds" => settings with { PostTime = TimeSpan.FromSeconds(double.Parse(value, CultureInfo.InvariantCulture)) },
                "--limits" => settings with { Limits = value == "yes" },
                "--fleet" => settings with { Fleet = value == "yes" },
                "--rounds" => settings with { Rounds = int.Parse(value, CultureInfo.InvariantCulture) },
                "--post-share" => settings with { PostShare = double.Parse(value, CultureInfo.InvariantCulture) },
                "--postgres" => settings with { Postgres = value },
                _ => throw new ArgumentException($"Unknown option {args[i]}; the options are {Options}."),
            };
        }
        return settings;
    }
}
