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
    /// The most connections one service process holds to PostgreSQL. Every process on one database
    /// needs its pool below the server's <c>max_connections</c>, with room for the administrator:
    /// processes × pool size + reserve ≤ max_connections.
    /// </summary>
    public int PostgresPoolSize { get; set; } = 16;

    /// <summary>
    /// The PostgreSQL schema steps this process works with, null for all it knows. Fewer make it act
    /// as the version before on the database (the steps and the limits of that version), so a rolling
    /// upgrade can be tried with one build; not a setting an operator gives.
    /// </summary>
    internal int? PostgresSchemaSteps { get; set; }

    /// <summary>Seconds an unused pooled PostgreSQL connection is kept before it is closed.</summary>
    public int PostgresIdleSeconds { get; set; } = 30;

    /// <summary>
    /// Seconds any one store call may take; after that the request fails at once with a clear
    /// error, and the health check reports the store as failing.
    /// </summary>
    public int StoreTimeoutSeconds { get; set; } = 5;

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

    /// <summary>Score posts allowed per device identifier and minute, from any address; 0 turns the limit off.</summary>
    public int PostsPerDevicePerMinute { get; set; } = 6;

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

    /// <summary>
    /// Origins such as <c>https://scores.example.com</c> whose pictures a post may name as its
    /// avatar; any other avatar is stored as "Null". Empty by default, which keeps only the
    /// addresses the service itself listens on, since the game fetches pictures from no other host.
    /// </summary>
    public List<string> AvatarHosts { get; set; } = [];

    /// <summary>Largest request body accepted, in bytes; larger requests are refused.</summary>
    public int MaxBodyBytes { get; set; } = 8 * 1024;

    /// <summary>Largest run record a post may carry, in bytes; also the most kept for each player.</summary>
    public int MaxRecordBytes { get; set; } = 64 * 1024;

    /// <summary>Seconds one replay of a posted run may take before the post is refused.</summary>
    public double ReplayBudgetSeconds { get; set; } = 10;

    /// <summary>
    /// How many posted runs are replayed at once; further posts wait their turn. With PostgreSQL,
    /// how many replays this process takes from the fleet's queue at once: 0 takes none.
    /// </summary>
    public int Replayers { get; set; } = 2;

    /// <summary>
    /// With PostgreSQL, seconds a posted run waits in the fleet's queue for its replay before the
    /// post is refused as not checked in time.
    /// </summary>
    public double ReplayWaitSeconds { get; set; } = 30;

    /// <summary>When set, the top lists take only scores whose run the service has replayed.</summary>
    public bool RequireVerified { get; set; }

    /// <summary>The highest score a post may carry; a post above it is refused.</summary>
    public long MaxScore { get; set; } = Protocol.FieldLimits.Score;

    /// <summary>
    /// Connections held open at once, from every client together; 0 for the default of 1024. Never
    /// more than the process's descriptor limit leaves room for: a new connection beyond it is
    /// closed at once, and those already open go on being served.
    /// </summary>
    public int MaxConnections { get; set; }

    /// <summary>
    /// Connections one client address (an IPv6 network of <see cref="IPv6PrefixLength"/> bits) may
    /// hold open at once; trusted proxies are not limited. 0 turns the limit off.
    /// </summary>
    public int MaxConnectionsPerAddress { get; set; } = 32;

    /// <summary>Seconds a connection may wait for its next request before it is closed.</summary>
    public int IdleSeconds { get; set; } = 10;

    /// <summary>
    /// The leading bits of an IPv6 address that name one client for the limits: a network of that
    /// size is one bucket, as one home or host is given a whole /64.
    /// </summary>
    public int IPv6PrefixLength { get; set; } = 64;

    /// <summary>Days a day list is kept after its day; older day lists are removed once a day and at start.</summary>
    public int DayListDays { get; set; } = 35;

    /// <summary>
    /// Seconds between the log lines that count a failure or refusal that keeps coming back; its
    /// start and its end are logged at once.
    /// </summary>
    public int RepeatLogSeconds { get; set; } = 60;

    /// <summary>
    /// Milliseconds a list answer is kept and served again without a query, unless this process
    /// stores a post first; 0 queries the store for every list request.
    /// </summary>
    public int ListCacheMilliseconds { get; set; } = 1000;

    /// <summary>Serves the counters in the Prometheus text format at <c>/metrics</c>. Off by default.</summary>
    public bool Metrics { get; set; }

    /// <summary>
    /// Maps <c>POST /BenchmarkDone</c>, which reads the form and answers "Done" without touching
    /// storage, so a benchmark can tell the storage cost from the cost of HTTP. Off by default.
    /// </summary>
    public bool BenchmarkEndpoint { get; set; }
}
