/*
 * Covers starting the service as a standalone program: how its command line is read, which
 * settings and databases stop the start, and what the program prints and returns. The tests work
 * at three levels: building the app in process and reading its options, starting the embedded
 * service on a prepared database file, and running the built program as a child process. Tests
 * that write files use a temporary directory of their own and delete it at the end, so whatever
 * holds the database must be closed by then.
 */
using System.Net;
using Microsoft.Extensions.DependencyInjection;

namespace Tromvale.ScoreService.Tests;

public sealed class StandaloneTests
{
    [Fact]
    public async Task The_command_line_names_the_address_database_store_link_and_post_limit()
    {
        var directory = Directory.CreateTempSubdirectory("tromvale-score-tests-").FullName;
        // The "nested" folder does not exist yet, so the service has to create it along with the
        // file.
        var database = Path.Combine(directory, "nested", "standalone.db");
        try
        {
            // Mixes the accepted forms: a switch with its value apart, a switch with an equals
            // sign, and a full configuration key. The two proxy switches must add up to a list
            // instead of the last one winning. Port 0 lets the system choose a free port.
            await using (var app = ScoreServiceApp.CreateStandalone(
                ["--urls", "http://127.0.0.1:0", "--db", database, "--store-link", "https://store.example/s",
                    "--ScoreService:StoreLinks:2=https://store.example/two", "--posts-per-minute", "1",
                    "--reads-per-minute", "7", "--trusted-proxy", "10.0.0.0/8", "--trusted-proxy=192.0.2.1"]))
            {
                var options = app.Services.GetRequiredService<ScoreServiceOptions>();
                Assert.Equal(7, options.ReadsPerMinute);
                Assert.Equal(["10.0.0.0/8", "192.0.2.1"], options.TrustedProxies);
                await app.StartAsync();
                // With redirects followed, the client would go to the store's address and the
                // Location header could not be checked.
                using var client = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false })
                {
                    // Read after the start, when the list holds the port actually chosen.
                    BaseAddress = new Uri(app.Urls.Single()),
                };

                var first = await client.PostAsync("PostScoreMV.php", new FormUrlEncodedContent(Form("a")));
                // A different player from the same address: with one post a minute allowed, the
                // limit must count both together.
                var second = await client.PostAsync("PostScoreMV.php", new FormUrlEncodedContent(Form("b")));
                var link = await client.GetAsync("ChangeLink.php?index=0");
                // Only links 0 and 2 were set, so the gap at index 1 answers 404 instead of
                // shifting the later link down.
                var noLink = await client.GetAsync("ChangeLink.php?index=1");
                var secondLink = await client.GetAsync("ChangeLink.php?index=2");
                // Stopping before the bodies are read works because the client buffers each
                // response in full by default.
                await app.StopAsync();

                Assert.Equal("Done", await first.Content.ReadAsStringAsync());
                Assert.Equal(HttpStatusCode.TooManyRequests, second.StatusCode);
                Assert.Equal("https://store.example/s", link.Headers.Location?.ToString());
                Assert.Equal(HttpStatusCode.NotFound, noLink.StatusCode);
                Assert.Equal("https://store.example/two", secondLink.Headers.Location?.ToString());
            }
            Assert.True(File.Exists(database));
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    [Fact]
    public async Task Without_an_address_it_listens_on_loopback_only()
    {
        var directory = Directory.CreateTempSubdirectory("tromvale-score-tests-").FullName;
        try
        {
            // The app is built but not started, so no port is opened; only its configuration is
            // read.
            await using var app = ScoreServiceApp.CreateStandalone(["--db", Path.Combine(directory, "s.db")]);

            Assert.Equal(ScoreServiceApp.DefaultUrl, app.Configuration["urls"]);
            Assert.Equal("127.0.0.1", new Uri(ScoreServiceApp.DefaultUrl).Host);
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    /// <summary>
    /// Each case must fail while the app is being built, with a message that names the setting, and
    /// for lists the position in it. A prefix of 33 exceeds the 32 bits of an IPv4 address, and a
    /// host name is not an address at all.
    /// </summary>
    [Theory]
    [InlineData("--trusted-proxy", "10.0.0.0/33", "TrustedProxies:0")]
    [InlineData("--trusted-proxy", "proxy.example", "TrustedProxies:0")]
    [InlineData("--reads-per-minute", "-1", "ReadsPerMinute")]
    // A lone SQLite process has nobody else to leave its replays to.
    [InlineData("--replayers", "0", "Replayers (--replayers) from 1 to 64")]
    [InlineData("--replay-wait", "0", "ReplayWaitSeconds")]
    public void A_bad_setting_stops_the_start_and_is_named(string option, string value, string named)
    {
        var error = Assert.Throws<InvalidOperationException>(() =>
            ScoreServiceApp.CreateStandalone(["--db", Path.Combine(Path.GetTempPath(), "unused.db"), option, value]));

        Assert.Contains(named, error.Message);
    }

    // The start names the file and what to do, instead of a bare driver error or a first request that fails.
    [Theory]
    [InlineData("not a database")]
    [InlineData("foreign tables")]
    [InlineData("damaged schema page")]
    public async Task A_database_that_is_damaged_or_not_a_score_database_stops_the_start_with_advice(string kind)
    {
        var directory = Directory.CreateTempSubdirectory("tromvale-score-tests-").FullName;
        var database = Path.Combine(directory, "scores.db");
        try
        {
            switch (kind)
            {
                case "not a database":
                    // Plain text without SQLite's file header, and longer than one common
                    // 4096-byte page.
                    File.WriteAllText(database, "name;score\nAnn;10\n" + new string('x', 5000));
                    break;
                case "foreign tables":
                    // Pooling is off so that disposing the connection really closes the file
                    // before the service opens it.
                    await using (var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={database};Pooling=false"))
                    {
                        await connection.OpenAsync();
                        await using var create = connection.CreateCommand();
                        // A valid SQLite database whose table has the service's name but other
                        // columns, so checking that the table exists would not be enough.
                        create.CommandText = "CREATE TABLE useMirtovan (id INTEGER PRIMARY KEY, payload BLOB)";
                        await create.ExecuteNonQueryAsync();
                    }
                    break;
                default:
                    // Starting and disposing the service once leaves a genuine database to damage.
                    await (await EmbeddedScoreService.StartAsync(database)).DisposeAsync();
                    await using (var file = File.OpenWrite(database))
                    {
                        // SQLite's file header takes the first 100 bytes. Writing bytes 100 to 499
                        // leaves it intact, so the file still passes for a database while the
                        // schema page behind it is unreadable.
                        file.Position = 100;
                        file.Write(Enumerable.Repeat((byte)0xEE, 400).ToArray());
                    }
                    break;
            }

            var error = await Assert.ThrowsAsync<InvalidOperationException>(() => EmbeddedScoreService.StartAsync(database));

            // The path tells the operator which file is meant, and the advice below what to do
            // with it.
            Assert.Contains(database, error.Message);
            Assert.Contains("Restore it from a backup, or move it aside", error.Message);
        }
        finally
        {
            // Pooled connections may still hold the file open, which on Windows would make the
            // deletion fail.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(directory, recursive: true);
        }
    }

    // Run as the operator runs it, in an empty directory, so a file made by mistake shows.
    [Theory]
    [InlineData(0, "Usage: Tromvale.ScoreService", "--help")]
    [InlineData(0, "Usage: Tromvale.ScoreService", "-h")]
    [InlineData(0, "Tromvale.ScoreService ", "--version")]
    [InlineData(2, "Unknown switch --post-per-minute.", "--post-per-minute", "5")]
    [InlineData(2, "Unknown switch --bogus-switch.", "--bogus-switch", "1")]
    [InlineData(2, "Unknown switch --dbb.", "--dbb")]
    [InlineData(2, "Unknown switch --ScoreService:PostPerMinute.", "--ScoreService:PostPerMinute=5")]
    [InlineData(2, "The switch --db needs a value.", "--db")]
    [InlineData(2, "Unexpected argument \"scores.db\"", "scores.db")]
    [InlineData(1, "There is no database file", "list", "--top", "3", "--db", "nonexist.db")]
    [InlineData(1, "There is no database file", "remove", "--id", "x")]
    [InlineData(2, "Unknown switch --bogus.", "remove", "--id", "x", "--bogus", "1")]
    public async Task The_program_answers_help_version_and_mistakes_without_making_a_database(int status, string says, params string[] args)
    {
        var directory = Directory.CreateTempSubdirectory("tromvale-score-cli-").FullName;
        try
        {
            var (exit, output) = await RunProgramAsync(directory, args);

            // The statuses form three groups: 0 for help and version, 2 for a mistake in the
            // command line, 1 for a well-formed command whose database file is missing.
            Assert.Equal(status, exit);
            Assert.Contains(says, output);
            // The program's working directory is this one, so a database created at a relative
            // path, named or default, would show up here.
            Assert.Empty(Directory.GetFileSystemEntries(directory));
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    /// <summary>
    /// Runs the built program to its end and returns its exit code with everything it printed;
    /// running past 30 seconds fails the test.
    /// </summary>
    private static async Task<(int Exit, string Output)> RunProgramAsync(string directory, string[] args)
    {
        // The variable names the dotnet host running the tests, if set; otherwise the one on the
        // path is used.
        var start = new System.Diagnostics.ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            WorkingDirectory = directory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tromvale.ScoreService.dll"));
        // Passed one by one, so arguments with spaces or quotes reach the program unchanged.
        foreach (var argument in args)
        {
            start.ArgumentList.Add(argument);
        }
        using var process = System.Diagnostics.Process.Start(start)!;
        // Both streams are read from the start, since a program blocked on a full pipe would never
        // exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        try
        {
            await process.WaitForExitAsync(patience.Token);
        }
        catch (OperationCanceledException)
        {
            // Killed first, so that a program which wrongly started serving does not outlive the
            // test.
            process.Kill();
            throw new Xunit.Sdk.XunitException($"the program ran on: {string.Join(' ', args)}");
        }
        // Joined so a test can look for its text without knowing which stream carried it.
        return (process.ExitCode, await output + await errors);
    }

    private static IEnumerable<KeyValuePair<string, string>> Form(string id) =>
        RunningService.ScoreForm(id, 10).Select(f => KeyValuePair.Create(f.Item1, f.Item2));
}
