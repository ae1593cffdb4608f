using System.Runtime.CompilerServices;
using OpenTelemetry.Metrics;

namespace Tromvale.ScoreService.Monitoring;

/// <summary>
/// The metrics endpoint, which only a service started with metrics on has. Kept out of the code every
/// start runs, and never inlined into it, so a service without metrics (the one inside the game) does not
/// load OpenTelemetry at all and the game can ship without it.
/// </summary>
internal static class PrometheusMetrics
{
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void AddTo(IServiceCollection services) =>
        services.AddOpenTelemetry().WithMetrics(metrics => metrics.AddMeter(ScoreMetrics.MeterName).AddPrometheusExporter());

    // Not limited: a scraper polling often must not use up the reads of the address it shares.
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Map(WebApplication app) => app.MapPrometheusScrapingEndpoint(ScoreServiceApp.MetricsPath);
}
