/*
 * Turns settings into a ready but not yet started web application. CreateStandalone and
 * CreateEmbedded differ in where settings, logging and the listening address come from, and both
 * end in Build. Build checks the settings, opens the store, registers the services around it,
 * builds the container and then lays out the middleware and endpoints, in that order. The opened
 * store is shared by several registrations, which pick fleet-wide or in-process behaviour by
 * whether it is a PostgresScoreStore.
 */
using System.Net;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.Configuration.Memory;
using Tromvale.ScoreService.Endpoints;
using Tromvale.ScoreService.Limits;
using Tromvale.ScoreService.Logging;
using Tromvale.ScoreService.Missions;
using Tromvale.ScoreService.Monitoring;
using Tromvale.ScoreService.Site;
using Tromvale.ScoreService.Storage;

namespace Tromvale.ScoreService;

/// <summary>Builds the service, standalone from the command line and environment, or embedded.</summary>
internal static class ScoreServiceApp
{
    /// <summary>
    /// A loopback address, so without a configured address the standalone service is reached from
    /// its own machine alone.
    /// </summary>
    public const string DefaultUrl = "http://127.0.0.1:5080";

    public const string MetricsPath = "/metrics";

    // Below every other source, so appsettings, the environment and the command line all override them.
    private static readonly Dictionary<string, string?> Defaults = new()
    {
        ["Logging:LogLevel:Default"] = "Information",
        ["Logging:LogLevel:Microsoft.AspNetCore"] = "Warning",
        ["Logging:Console:FormatterName"] = "simple",
        ["Logging:Console:FormatterOptions:SingleLine"] = "true",
        ["Logging:Console:FormatterOptions:TimestampFormat"] = "yyyy-MM-dd HH:mm:ss ",
    };

    /// <exception cref="InvalidOperationException">A setting is out of range.</exception>
    /// <exception cref="InvalidDataException">The catalogue breaks its format.</exception>
    public static WebApplication CreateStandalone(string[] args)
    {
        // Brings in the framework's usual sources: appsettings files, environment and command
        // line. Later sources win over earlier ones, which is why the defaults go in at index 0
        // below.
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = args });
        builder.Configuration.Sources.Insert(0, new MemoryConfigurationSource { InitialData = Defaults });
        builder.Configuration.AddServiceSwitches(args);
        if (new[] { "urls", "http_ports", "https_ports" }.All(key => string.IsNullOrEmpty(builder.Configuration[key])))
        {
            builder.WebHost.UseUrls(DefaultUrl);
        }
        // Keep this after the sources are in place, since the settings are taken from the
        // configuration here.
        var options = CommandLine.Options(builder.Configuration);
        return Build(builder, options, TimeProvider.System);
    }

    /// <summary>
    /// Listens on a free loopback port; logs warnings to the console, or everything to <paramref name="logs"/>.
    /// It takes no settings from files or the environment: the game's own settings file or an appsettings.json
    /// in whatever directory the game was started from must not open it to the network, and its files are not watched.
    /// </summary>
    public static WebApplication CreateEmbedded(ScoreServiceOptions options, TimeProvider clock, ILoggerProvider? logs)
    {
        // The builder loads its files while it is being created, so watching has to be turned off
        // through its arguments; clearing the sources afterwards would be too late for that.
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            Args = ["--hostBuilder:reloadConfigOnChange=false"],
            ContentRootPath = AppContext.BaseDirectory,
        });
        // Drops what the builder has already loaded. The service settings arrive in the options
        // parameter and the address through Listen, so nothing below needs a source.
        builder.Configuration.Sources.Clear();
        builder.Logging.ClearProviders();
        if (logs is null)
        {
            builder.Logging.AddSimpleConsole(console => console.SingleLine = true).SetMinimumLevel(LogLevel.Warning);
        }
        else
        {
            // The filter goes by category prefix: the service's own Debug lines pass, while an
            // Information line of Microsoft.AspNetCore.Hosting is dropped.
            builder.Logging.AddProvider(logs).SetMinimumLevel(LogLevel.Debug).AddFilter("Microsoft", LogLevel.Warning);
        }
        // Port 0 lets the system pick a free port, so the real address is known only once the
        // application has started.
        return Build(builder, options, clock, kestrel => kestrel.Listen(IPAddress.Loopback, 0));
    }

    private static WebApplication Build(
        WebApplicationBuilder builder, ScoreServiceOptions options, TimeProvider clock, Action<KestrelServerOptions>? listen = null)
    {
        // Comes before the store is opened, so a bad setting stops the start before a missing
        // database file would be created.
        Validate(options);
        var trustedProxies = TrustedProxies.Parse(options.TrustedProxies);
        // Opened now, so a database that cannot be opened stops the start instead of the first request.
        var opened = ScoreStores.Open(options, clock);
        // Factories run when a service is first resolved, while the catalogue and the privacy page
        // load right here, so an unreadable file stops the start. ReplayJobTaker is a singleton
        // that the hosted service looks up, so the checker and the host share one instance.
        // Without PostgreSQL, Jobs and Limits are null and RunVerifier itself checks the runs. The
        // guard sits inside TimedScoreStore, so a hung call reaches the outer store as a failure
        // after StoreTimeoutSeconds, 5 by default.
        builder.Services
            .AddSingleton(options)
            .AddSingleton(clock)
            .AddSingleton(trustedProxies)
            .AddSingleton(new ClientBucket(options.IPv6PrefixLength))
            .AddSingleton(services => new ProblemLog(
                services.GetRequiredService<ILogger<ProblemLog>>(), TimeSpan.FromSeconds(options.RepeatLogSeconds)))
            .AddSingleton(services => new SharedLimits((opened as PostgresScoreStore)?.Limits, services.GetRequiredService<ProblemLog>()))
            .AddSingleton<ConnectionLimits>()
            .AddSingleton<DevicePostLimits>()
            .AddSingleton<ClientHash>()
            .AddHostedService<DayListPruning>()
            .AddSingleton(services => new Verification.ReplayJobTaker(
                (opened as PostgresScoreStore)?.Jobs, options, services.GetRequiredService<Verification.RunVerifier>, services.GetRequiredService<ProblemLog>()))
            .AddHostedService(services => services.GetRequiredService<Verification.ReplayJobTaker>())
            .AddSingleton<Protocol.AvatarHosts>()
            .AddSingleton(MissionCatalogue.Load(options.Catalogue))
            .AddSingleton(PrivacyPolicyPage.Load(options.PrivacyPolicy))
            .AddSingleton<ScoreMetrics>()
            .AddSingleton<ListAnswerCache>()
            .AddSingleton<Verification.RunVerifier>()
            .AddSingleton<Verification.IRunChecker>(services => (opened as PostgresScoreStore)?.Jobs is { } jobs
                ? new Verification.QueuedRunChecker(jobs, options, services.GetRequiredService<Verification.ReplayJobTaker>(),
                    services.GetRequiredService<ProblemLog>())
                : services.GetRequiredService<Verification.RunVerifier>())
            .AddSingleton<IScoreStore>(services => new TimedScoreStore(
                new GuardedScoreStore(opened, TimeSpan.FromSeconds(options.StoreTimeoutSeconds),
                    services.GetRequiredService<ProblemLog>()),
                services.GetRequiredService<ScoreMetrics>()));
        // Runs later, when Kestrel's options are created. Keep listen last, because Kestrel
        // applies endpoint defaults only to endpoints added after them; it is null for the
        // standalone service, whose addresses come from configuration.
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.Limits.MaxRequestBodySize = options.MaxBodyBytes;
            ConnectionLimits.Configure(kestrel, options);
            listen?.Invoke(kestrel);
        });
        RequestLimits.AddTo(builder.Services, options);
        // The same switch guards the mapping further down; change the two together.
        if (options.Metrics)
        {
            PrometheusMetrics.AddTo(builder.Services);
        }

        WebApplication app;
        try
        {
            app = builder.Build();
        }
        catch
        {
            // The container does not own the store yet, so it is closed here. The method is
            // synchronous and has to block; the bare throw then keeps the first error and its
            // stack trace.
            opened.DisposeAsync().AsTask().GetAwaiter().GetResult();
            throw;
        }
        // Owned by the container from here, which disposes it with the service.
        app.Services.GetRequiredService<IScoreStore>();
        var startLog = app.Services.GetRequiredService<ILogger<IScoreStore>>();
        Log.Storage(startLog, ScoreStores.Describe(options));
        Log.Connections(startLog, app.Services.GetRequiredService<ConnectionLimits>().Total,
            options.MaxConnectionsPerAddress > 0 ? $"{options.MaxConnectionsPerAddress} per client" : "no bound per client",
            options.IdleSeconds, DescriptorLimit.Current()?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "unknown");

        // Middleware runs in the order it is added. Logging is outermost, so it also surrounds
        // requests that the limits refuse.
        app.UseMiddleware<RequestLogging>();
        if (!trustedProxies.IsEmpty)
        {
            // Must stay ahead of the limits, which would otherwise count clients behind one proxy
            // as the proxy's single address.
            app.UseMiddleware<ClientAddress>();
        }
        RequestLimits.Use(app, app.Services.GetRequiredService<SharedLimits>());
        HealthEndpoints.Map(app);
        if (options.Metrics)
        {
            PrometheusMetrics.Map(app);
        }
        ScoreEndpoints.Map(app);
        RunEndpoints.Map(app);
        MissionEndpoints.Map(app);
        SiteEndpoints.Map(app);
        // When off, POST /BenchmarkDone gets no route from here.
        if (options.BenchmarkEndpoint)
        {
            BenchmarkEndpoints.Map(app);
        }
        return app;
    }

    /// <summary>
    /// Throws at the first broken rule, naming the full configuration key so the operator can find
    /// it, as in "ScoreService:PostsPerMinute must be 0 (no limit) or more."
    /// </summary>
    private static void Validate(ScoreServiceOptions options)
    {
        var section = ScoreServiceOptions.Section;
        if (string.IsNullOrWhiteSpace(options.Database))
        {
            throw new InvalidOperationException($"{section}:{nameof(options.Database)} (--db) names no file.");
        }
        if (options.PostsPerMinute < 0)
        {
            throw new InvalidOperationException($"{section}:{nameof(options.PostsPerMinute)} must be 0 (no limit) or more.");
        }
        if (options.ReadsPerMinute < 0)
        {
            throw new InvalidOperationException($"{section}:{nameof(options.ReadsPerMinute)} must be 0 (no limit) or more.");
        }
        // Settings with only a lower bound. The least value is 0 where zero has a meaning, such as
        // no limit or the default. IdleSeconds = 0 fails with "ScoreService:IdleSeconds must be 1
        // or more." With DayListDays at its least, 2, pruning on the 10th still keeps the 8th and
        // 9th.
        foreach (var (name, value, least) in new[]
        {
            (nameof(options.MaxConnections), options.MaxConnections, 0),
            (nameof(options.MaxConnectionsPerAddress), options.MaxConnectionsPerAddress, 0),
            (nameof(options.IdleSeconds), options.IdleSeconds, 1),
            (nameof(options.PostgresPoolSize), options.PostgresPoolSize, 1),
            (nameof(options.PostgresIdleSeconds), options.PostgresIdleSeconds, 1),
            (nameof(options.StoreTimeoutSeconds), options.StoreTimeoutSeconds, 1),
            (nameof(options.RepeatLogSeconds), options.RepeatLogSeconds, 1),
            (nameof(options.DayListDays), options.DayListDays, 2),
            (nameof(options.PostsPerDevicePerMinute), options.PostsPerDevicePerMinute, 0),
            (nameof(options.ListCacheMilliseconds), options.ListCacheMilliseconds, 0),
        })
        {
            if (value < least)
            {
                throw new InvalidOperationException($"{section}:{name} must be {least} or more.");
            }
        }
        // At 128 each IPv6 address is its own client; at 64 a whole /64 network shares one bucket.
        if (options.IPv6PrefixLength is < 1 or > 128)
        {
            throw new InvalidOperationException($"{section}:{nameof(options.IPv6PrefixLength)} must be from 1 to 128.");
        }
        if (options.MaxScore < 1)
        {
            throw new InvalidOperationException($"{section}:{nameof(options.MaxScore)} (--max-score) must be 1 or more.");
        }
        // Both bounds are accepted: 4 * 1024 * 1024 is the 4194304 of the message.
        if (options.MaxRecordBytes is < 1024 or > 4 * 1024 * 1024)
        {
            throw new InvalidOperationException($"{section}:{nameof(options.MaxRecordBytes)} (--max-record-bytes) must be from 1024 to 4194304.");
        }
        // A process of a PostgreSQL fleet may leave the replays to the others; a lone SQLite process replays its own.
        var fewestReplayers = options.Postgres is null ? 1 : 0;
        // Replayers = 0 passes with PostgreSQL and is refused without it. One message covers both
        // settings, so it gives both ranges whichever one failed.
        if (options.ReplayBudgetSeconds is < 0.1 or > 600 || options.Replayers < fewestReplayers || options.Replayers > 64)
        {
            throw new InvalidOperationException(
                $"{section}:{nameof(options.ReplayBudgetSeconds)} (--replay-budget) must be from 0.1 to 600 and {nameof(options.Replayers)} (--replayers) from {fewestReplayers} to 64.");
        }
        // Checked with either store, although the wait concerns the PostgreSQL queue.
        if (options.ReplayWaitSeconds is < 1 or > 600)
        {
            throw new InvalidOperationException($"{section}:{nameof(options.ReplayWaitSeconds)} (--replay-wait) must be from 1 to 600.");
        }
        if (options.MaxBodyBytes is < 1024 or > 1024 * 1024)
        {
            throw new InvalidOperationException($"{section}:{nameof(options.MaxBodyBytes)} must be from 1024 to 1048576.");
        }
        for (var i = 0; i < options.AvatarHosts.Count; i++)
        {
            if (!Uri.TryCreate(options.AvatarHosts[i], UriKind.Absolute, out var origin)
                || (origin.Scheme != Uri.UriSchemeHttp && origin.Scheme != Uri.UriSchemeHttps) || origin.AbsolutePath != "/")
            {
                throw new InvalidOperationException(
                    $"{section}:{nameof(options.AvatarHosts)}:{i} (--avatar-host) is not an http or https origin such as https://scores.example.com.");
            }
        }
        foreach (var (index, address) in options.StoreLinks)
        {
            // Unlike an avatar origin, a store link may have a path. The scheme test is needed
            // besides the parse, since on Linux a plain path such as /shop parses as an absolute
            // file address.
            if (!Uri.TryCreate(address, UriKind.Absolute, out var link)
                || (link.Scheme != Uri.UriSchemeHttp && link.Scheme != Uri.UriSchemeHttps))
            {
                throw new InvalidOperationException($"{section}:{nameof(options.StoreLinks)}:{index} is not an http or https address.");
            }
        }
    }
}
