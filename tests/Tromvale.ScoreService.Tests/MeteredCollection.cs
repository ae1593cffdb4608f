namespace Tromvale.ScoreService.Tests;

/// <summary>Tests that run while no other test runs, such as those that read process-wide metrics.</summary>
[CollectionDefinition(nameof(MeteredCollection), DisableParallelization = true)]
public sealed class MeteredCollection;
