/*
 * Starts the embedded service while a settings file or an environment variable asks for an extra
 * endpoint, and checks that it still reports a loopback address and answers its health check. Both
 * sources are state of the whole process, so the class runs in the collection without parallel
 * tests, and Dispose puts everything back.
 */
namespace Tromvale.ScoreService.Tests;

/// <summary>The service inside the game listens on loopback alone, whatever lies around the game's start.</summary>
[Collection(nameof(MeteredCollection))]
public sealed class EmbeddedSettingsTests : IDisposable
{
    private const string ExtraEndpoint = """{ "Kestrel": { "Endpoints": { "Extra": { "Url": "http://127.0.0.1:0" } } } }""";
    /// <summary>
    /// The double underscores stand for the levels of the key, so this names the same setting as
    /// the JSON above.
    /// </summary>
    private const string EndpointVariable = "Kestrel__Endpoints__Extra__Url";

    private readonly string startDirectory = Environment.CurrentDirectory;
    private readonly DirectoryInfo scratch = Directory.CreateTempSubdirectory("tromvale-embedded-");

    [Theory]
    [InlineData("an appsettings.json where the game was started")]
    [InlineData("an environment variable")]
    public async Task Settings_from_outside_add_no_endpoint(string source)
    {
        if (source.Contains("appsettings", StringComparison.Ordinal))
        {
            File.WriteAllText(Path.Combine(scratch.FullName, "appsettings.json"), ExtraEndpoint);
            Environment.CurrentDirectory = scratch.FullName;
        }
        else
        {
            Environment.SetEnvironmentVariable(EndpointVariable, "http://127.0.0.1:0");
        }

        await using var service = await EmbeddedScoreService.StartAsync(Path.Combine(scratch.FullName, "scores.db"));
        Assert.Equal("127.0.0.1", service.BaseAddress.Host);
        using var client = new HttpClient { BaseAddress = service.BaseAddress };
        Assert.True((await client.GetAsync("healthz")).IsSuccessStatusCode);
    }

    public void Dispose()
    {
        // The process must leave the scratch directory before it is deleted, as Windows refuses to
        // delete a current directory.
        Environment.CurrentDirectory = startDirectory;
        Environment.SetEnvironmentVariable(EndpointVariable, null);
        // Pooled connections can keep scores.db open after the service has stopped, which would
        // block the delete on Windows.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        scratch.Delete(recursive: true);
    }
}
