namespace Tromvale.ScoreService.Storage;

/// <summary>An entry as an operator sees it, with the device identifier that removes it.</summary>
internal sealed record StoredPlayer(string IdUser, string Name, string Country, long Score, long Win, bool Verified = false);
