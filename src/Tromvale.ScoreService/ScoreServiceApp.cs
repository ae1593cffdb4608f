using System.Net;
using Microsoft.Extensions.Configuration.Memory;
using Tromvale.ScoreService.Endpoints;
using Tromvale.ScoreService.Limits;
using Tromvale.ScoreService.Logging;
using Tromvale.ScoreService.Missions;
using Tromvale.ScoreService.Site;
using Tromvale.ScoreService.Storage;

namespace Tromvale.ScoreService;

/// <summary>Builds the service, standalone from the command line and environment, or embedded.</summary>
internal static class ScoreServiceApp
{
    public const string DefaultUrl = "http://127.0.0.1:5080";

    private static readonly Dictionary<string, string> Switches = new()
    {
        ["--db"] = $"{ScoreServiceOptions.Section}:{nameof(ScoreServiceOptions.Database)}",
        ["--catalogue"] = $"{ScoreServiceOptions.Section}:{nameof(ScoreServiceOptions.Catalogue)}",
        ["--privacy-policy"] = $"{ScoreServiceOptions.Section}:{nameof(ScoreServiceOptions.PrivacyPolicy)}",
        ["--store-link"] = $"{ScoreServiceOptions.Section}:{nameof(ScoreServiceOptions.StoreLinks)}:0",
        ["--posts-per-minute"] = $"{ScoreServiceOptions.Section}:{nameof(ScoreServiceOptions.PostsPerMinute)}",
        ["--reads-per-minute"] = $"{ScoreServiceOptions.Section}:{nameof(ScoreServiceOptions.ReadsPerMinute)}",
    };

    // Switches that may be given more than once, each time adding one entry to a list.
    private static readonly Dictionary<string, string> ListSwitches = new()
    {
        ["--trusted-proxy"] = $"{ScoreServiceOptions.Section}:{nameof(ScoreServiceOptions.TrustedProxies)}",
    };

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
        builder.Configuration.AddCommandLine(ExpandListSwitches(args), Switches);
        if (new[] { "urls", "http_ports", "https_ports" }.All(key => string.IsNullOrEmpty(builder.Configuration[key])))
        {
            builder.WebHost.UseUrls(DefaultUrl);
        }
        var options = builder.Configuration.GetSection(ScoreServiceOptions.Section).Get<ScoreServiceOptions>() ?? new();
        return Build(builder, options, TimeProvider.System);
    }

    /// <summary>Listens on a free loopback port; logs warnings to the console, or everything to <paramref name="logs"/>.</summary>
    public static WebApplication CreateEmbedded(ScoreServiceOptions options, TimeProvider clock, ILoggerProvider? logs)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = [] });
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
            .AddSingleton<IScoreStore>(_ => SqliteScoreStore.Open(options.Database, clock));
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = options.MaxBodyBytes);
        RequestLimits.AddTo(builder.Services, options);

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
        Log.Storage(app.Services.GetRequiredService<ILogger<IScoreStore>>(), Path.GetFullPath(options.Database));

        app.UseMiddleware<RequestLogging>();
        if (!trustedProxies.IsEmpty)
        {
            app.UseMiddleware<ClientAddress>();
        }
        app.UseRateLimiter();
        ScoreEndpoints.Map(app);
        MissionEndpoints.Map(app);
        SiteEndpoints.Map(app);
        if (options.BenchmarkEndpoint)
        {
            BenchmarkEndpoints.Map(app);
        }
        return app;
    }

    /// <summary>Turns each "--switch value" of a list switch into its own numbered configuration entry.</summary>
    private static string[] ExpandListSwitches(string[] args)
    {
        var expanded = new List<string>(args.Length);
        var counts = new Dictionary<string, int>();
        for (var i = 0; i < args.Length; i++)
        {
            var (name, value) = args[i].Split('=', 2) is [var n, var v] ? (n, (string?)v) : (args[i], null);
            if (!ListSwitches.TryGetValue(name, out var key) || (value is null && i + 1 >= args.Length))
            {
                expanded.Add(args[i]);
                continue;
            }
            value ??= args[++i];
            var index = counts.GetValueOrDefault(name);
            counts[name] = index + 1;
            expanded.Add($"--{key}:{index}={value}");
        }
        return [.. expanded];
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
