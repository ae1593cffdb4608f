namespace Tromvale.ScoreService.Storage;

/// <summary>A player's best verified run: who ran it, its score and its record.</summary>
internal sealed record StoredRun(string Name, string Avatar, long Score, byte[] Record);
