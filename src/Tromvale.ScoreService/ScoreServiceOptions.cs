namespace Tromvale.ScoreService;

/// <summary>
/// Operator settings of the score service. The standalone program binds them from the
/// configuration section <c>ScoreService</c> (command line, environment); an embedding
/// program sets them in code.
/// </summary>
public sealed class ScoreServiceOptions
{
    /// <summary>Name of the configuration section these settings are read from.</summary>
    public const string Section = "ScoreService";

    /// <summary>Path of the SQLite database file; created with its directory when missing.</summary>
    public string Database { get; set; } = "tromvale-scores.db";

    /// <summary>
    /// A PostgreSQL connection string; when set, scores are kept there instead of in
    /// <see cref="Database"/>, and several service processes may share it.
    /// </summary>
    public string? Postgres { get; set; }

    /// <summary>
    /// Path of a mission and challenge catalogue that replaces the built-in one, or null for the
    /// built-in catalogue. Read once at start.
    /// </summary>
    public string? Catalogue { get; set; }

    /// <summary>Path of an HTML file served as the privacy policy instead of the built-in page, or null.</summary>
    public string? PrivacyPolicy { get; set; }

    /// <summary>
    /// Store addresses (http or https) that <c>ChangeLink.php?index=N</c> redirects to, keyed by N.
    /// Empty by default, so the page answers "not found" until the operator sets one.
    /// </summary>
    public Dictionary<int, string> StoreLinks { get; set; } = [];

    /// <summary>Score posts allowed per client address and minute; 0 turns the limit off.</summary>
    public int PostsPerMinute { get; set; } = 30;

    /// <summary>
    /// List, mission, challenge and page requests allowed per client address and minute, together;
    /// 0 turns the limit off.
    /// </summary>
    public int ReadsPerMinute { get; set; } = 600;

    /// <summary>
    /// Addresses or networks (such as <c>10.0.0.0/8</c>) of reverse proxies whose
    /// <c>Forwarded</c> and <c>X-Forwarded-For</c> headers name the client. Without any, those
    /// headers are ignored and every request is the address it comes from.
    /// </summary>
    public List<string> TrustedProxies { get; set; } = [];

    /// <summary>Largest request body accepted, in bytes; larger requests are refused.</summary>
    public int MaxBodyBytes { get; set; } = 8 * 1024;

    /// <summary>The highest score a post may carry; a post above it is refused.</summary>
    public long MaxScore { get; set; } = Protocol.FieldLimits.Score;

    /// <summary>Serves the counters in the Prometheus text format at <c>/metrics</c>. Off by default.</summary>
    public bool Metrics { get; set; }

    /// <summary>
    /// Maps <c>POST /BenchmarkDone</c>, which reads the form and answers "Done" without touching
    /// storage, so a benchmark can tell the storage cost from the cost of HTTP. Off by default.
    /// </summary>
    public bool BenchmarkEndpoint { get; set; }
}
