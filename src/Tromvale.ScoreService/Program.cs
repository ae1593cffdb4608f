/*
 * Runs a moderation command if the first argument names one, otherwise the web service until it
 * stops; the listed exceptions become one line on standard error and exit status 1.
 */
using System.Data.Common;
using Tromvale.ScoreService;
using Tromvale.ScoreService.Moderation;

try
{
    if (ModerationCommand.Handles(args))
    {
        return await ModerationCommand.RunAsync(args, Console.Out, Console.Error);
    }
    await using var app = ScoreServiceApp.CreateStandalone(args);
    await app.RunAsync();
    return 0;
}
catch (Exception e) when (e is InvalidOperationException or InvalidDataException or IOException
    or UnauthorizedAccessException or DbException)
{
    Console.Error.WriteLine($"The score service cannot start: {e.Message}");
    return 1;
}
