using System.Reflection;
using System.Runtime.Loader;

namespace Tromvale.ScoreService.Verification;

/// <summary>
/// A private copy of the game's library and engine, so that a replay has shared state of its own:
/// replays beside each other, and beside the game itself when the service is embedded in it, never
/// meet. Everything else (the base library) is shared, so only its types cross over.
/// </summary>
internal sealed class ReplayContext : AssemblyLoadContext
{
    private static readonly string[] Private = ["Tromvale", "Tromvale.Platform"];

    private readonly Func<byte[], double, int, (bool, string, long, double)> verify;

    public ReplayContext(int number) : base($"replay-{number}")
    {
        var game = LoadFromAssemblyName(new AssemblyName("Tromvale"));
        var method = game.GetType("Tromvale.Content.RunVerification", throwOnError: true)!.GetMethod("Verify")!;
        verify = method.CreateDelegate<Func<byte[], double, int, (bool, string, long, double)>>();
    }

    /// <summary>Replays <paramref name="record"/>; the game's <c>RunVerification.Verify</c> says what it gives.</summary>
    public (bool Verified, string Problem, long Score, double PlaySeconds) Verify(byte[] record, double budgetSeconds, int maxFrames) =>
        verify(record, budgetSeconds, maxFrames);

    protected override Assembly? Load(AssemblyName name) =>
        Array.IndexOf(Private, name.Name) >= 0 ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, name.Name + ".dll")) : null;
}
