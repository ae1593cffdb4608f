namespace Tromvale.ScoreService.Storage;

/// <summary>
/// One checked score post. The counters are the versus results since the player's last accepted
/// post, which the store adds to the player's totals.
/// </summary>
internal sealed record PlayerScore(
    string IdUser, string Name, string Avatar, string Country, long Score, int Win, int Lose, int Fail);
