using System.Diagnostics.Metrics;

namespace Tromvale.ScoreService.Monitoring;

/// <summary>
/// What an operator can scrape: requests by route and status, posts stored, refusals by reason
/// and the time the store takes. Recording costs next to nothing while no exporter listens.
/// </summary>
internal sealed class ScoreMetrics
{
    public const string MeterName = "Tromvale.ScoreService";

    private readonly Counter<long> requests;
    private readonly Counter<long> postsStored;
    private readonly Counter<long> refusals;
    private readonly Histogram<double> storeDuration;

    public ScoreMetrics(IMeterFactory meters)
    {
        var meter = meters.Create(MeterName);
        requests = meter.CreateCounter<long>("tromvale.requests", description: "Requests answered, by route and status.");
        postsStored = meter.CreateCounter<long>("tromvale.posts.stored", description: "Score posts written to the store.");
        refusals = meter.CreateCounter<long>("tromvale.refusals", description: "Requests turned away, by reason.");
        storeDuration = meter.CreateHistogram("tromvale.store.duration", "s", "Time the store took, by operation.", advice: new InstrumentAdvice<double>
        {
            // Store calls take from tens of microseconds to, under trouble, seconds.
            HistogramBucketBoundaries = [0.0001, 0.00025, 0.0005, 0.001, 0.0025, 0.005, 0.01, 0.025, 0.05, 0.1, 0.25, 0.5, 1, 2.5],
        });
    }

    // The route is the route's pattern or "unmatched", never a client's path, so the series stay few.
    public void Request(string route, int status) =>
        requests.Add(1, new KeyValuePair<string, object?>("route", route), new KeyValuePair<string, object?>("status", status));

    public void PostStored() => postsStored.Add(1);

    public void Refused(int status) => refusals.Add(1, new KeyValuePair<string, object?>("reason", ReasonOf(status)));

    public void StoreCall(string operation, TimeSpan took) =>
        storeDuration.Record(took.TotalSeconds, new KeyValuePair<string, object?>("operation", operation));

    private static string ReasonOf(int status) => status switch
    {
        StatusCodes.Status400BadRequest => "bad_field",
        StatusCodes.Status404NotFound => "not_found",
        StatusCodes.Status413PayloadTooLarge => "too_large",
        StatusCodes.Status415UnsupportedMediaType => "not_a_form",
        StatusCodes.Status429TooManyRequests => "rate_limited",
        _ => "other",
    };
}
