using System.Net;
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
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = args });
        builder.Configuration.Sources.Insert(0, new MemoryConfigurationSource { InitialData = Defaults });
        builder.Configuration.AddServiceSwitches(args);
        if (new[] { "urls", "http_ports", "https_ports" }.All(key => string.IsNullOrEmpty(builder.Configuration[key])))
        {
            builder.WebHost.UseUrls(DefaultUrl);
        }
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
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            Args = ["--hostBuilder:reloadConfigOnChange=false"],
            ContentRootPath = AppContext.BaseDirectory,
        });
        builder.Configuration.Sources.Clear();
        builder.Logging.ClearProviders();
        if (logs is null)
        {
            builder.Logging.AddSimpleConsole(console => console.SingleLine = true).SetMinimumLevel(LogLevel.Warning);
        }
        else
        {
            builder.Logging.AddProvider(logs).SetMinimumLevel(LogLevel.Debug).AddFilter("Microsoft", LogLevel.Warning);
        }
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, 0));
        return Build(builder, options, clock);
    }

    private static WebApplication Build(WebApplicationBuilder builder, ScoreServiceOptions options, TimeProvider clock)
    {
        Validate(options);
        var trustedProxies = TrustedProxies.Parse(options.TrustedProxies);
        builder.Services
            .AddSingleton(options)
            .AddSingleton(clock)
            .AddSingleton(trustedProxies)
            .AddSingleton(MissionCatalogue.Load(options.Catalogue))
            .AddSingleton(PrivacyPolicyPage.Load(options.PrivacyPolicy))
            .AddSingleton<ScoreMetrics>()
            .AddSingleton<ListAnswerCache>()
            .AddSingleton<IScoreStore>(services =>
                new TimedScoreStore(ScoreStores.Open(options, clock), services.GetRequiredService<ScoreMetrics>()));
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = options.MaxBodyBytes);
        RequestLimits.AddTo(builder.Services, options);
        if (options.Metrics)
        {
            PrometheusMetrics.AddTo(builder.Services);
        }

        var app = builder.Build();
        try
        {
            // Opened now, so a database that cannot be opened stops the start instead of the first request.
            app.Services.GetRequiredService<IScoreStore>();
        }
        catch
        {
            ((IDisposable)app).Dispose();
            throw;
        }
        Log.Storage(app.Services.GetRequiredService<ILogger<IScoreStore>>(), ScoreStores.Describe(options));

        app.UseMiddleware<RequestLogging>();
        if (!trustedProxies.IsEmpty)
        {
            app.UseMiddleware<ClientAddress>();
        }
        app.UseRateLimiter();
        HealthEndpoints.Map(app);
        if (options.Metrics)
        {
            PrometheusMetrics.Map(app);
        }
        ScoreEndpoints.Map(app);
        MissionEndpoints.Map(app);
        SiteEndpoints.Map(app);
        if (options.BenchmarkEndpoint)
        {
            BenchmarkEndpoints.Map(app);
        }
        return app;
    }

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
        if (options.MaxScore < 1)
        {
            throw new InvalidOperationException($"{section}:{nameof(options.MaxScore)} (--max-score) must be 1 or more.");
        }
        if (options.MaxBodyBytes is < 1024 or > 1024 * 1024)
        {
            throw new InvalidOperationException($"{section}:{nameof(options.MaxBodyBytes)} must be from 1024 to 1048576.");
        }
        foreach (var (index, address) in options.StoreLinks)
        {
            if (!Uri.TryCreate(address, UriKind.Absolute, out var link)
                || (link.Scheme != Uri.UriSchemeHttp && link.Scheme != Uri.UriSchemeHttps))
            {
                throw new InvalidOperationException($"{section}:{nameof(options.StoreLinks)}:{index} is not an http or https address.");
            }
        }
    }
}
