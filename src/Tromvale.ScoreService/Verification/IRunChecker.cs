namespace Tromvale.ScoreService.Verification;

/// <summary>Has a posted run's record replayed, here or by any process of the fleet.</summary>
internal interface IRunChecker
{
    /// <summary>What the replay of <paramref name="record"/> found; null when it could not be replayed in time.</summary>
    Task<RunVerdict?> CheckAsync(byte[] record, CancellationToken cancellationToken);
}
