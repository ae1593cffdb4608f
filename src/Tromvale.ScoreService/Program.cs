using Microsoft.Data.Sqlite;
using Tromvale.ScoreService;

WebApplication app;
try
{
    app = ScoreServiceApp.CreateStandalone(args);
}
catch (Exception e) when (e is InvalidOperationException or InvalidDataException or IOException
    or UnauthorizedAccessException or SqliteException)
{
    Console.Error.WriteLine($"The score service cannot start: {e.Message}");
    return 1;
}
await using (app)
{
    await app.RunAsync();
}
return 0;
