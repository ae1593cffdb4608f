namespace Tromvale.ScoreService.Protocol;

/// <summary>
/// The table names clients may send in the "table" field. A request naming any other table is
/// refused; the name is only compared, it never selects SQL text.
/// </summary>
internal static class KnownTables
{
    public const string Players = "useMirtovan";

    /// <summary>The day lists: posts and the world list under this name name their UTC day in "day".</summary>
    public const string Daily = "useMirtovanDaily";
    public const string Missions = "MissionsPold";
    public const string Challenges = "ChallengePold";
}
