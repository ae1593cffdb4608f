namespace Tromvale.ScoreService.Storage;

/// <summary>A list row: the player's name and avatar and the value the list ranks by.</summary>
internal sealed record ListRow(string Name, string Avatar, long Value);
