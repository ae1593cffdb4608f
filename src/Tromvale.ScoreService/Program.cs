/*
 * Answers help and version requests, then runs either a moderation command or the standalone
 * service, mapping expected failures to exit statuses.
 */
using System.Data.Common;
using Tromvale.ScoreService;
using Tromvale.ScoreService.Moderation;

// "-h" counts only when alone, "--help" in any position, even after a command.
if (args is ["--help" or "-h"] || args.Contains("--help"))
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}
if (args.Contains("--version"))
{
    Console.WriteLine($"Tromvale.ScoreService {CommandLine.Version}");
    return 0;
}
try
{
    // Decided before the app is created, so a command never starts the service.
    if (ModerationCommand.Handles(args))
    {
        return await ModerationCommand.RunAsync(args, Console.Out, Console.Error);
    }
    await using var app = ScoreServiceApp.CreateStandalone(args);
    await app.RunAsync();
    return 0;
}
catch (CommandLineException e)
{
    Console.Error.WriteLine($"{e.Message} Run with --help to see the settings.");
    return 2;
}
catch (Exception e) when (e is InvalidOperationException or InvalidDataException or IOException
    or UnauthorizedAccessException or DbException)
{
    Console.Error.WriteLine($"The score service cannot start: {e.Message}");
    return 1;
}
