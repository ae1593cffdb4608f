namespace Tromvale.Core;

/// <summary>
/// What a player (or the scripted player) does to a run: the hero's moves, the boosts and the answer to
/// the revive offer. The numbers are stored in records of runs: add at the end, never renumber. The
/// numbers from 64 on are the gifts of <see cref="RunGift"/>.
/// </summary>
public enum RunCommand : byte
{
    /// <summary>Swipe left; a busy hero forgets it.</summary>
    Left = 0,
    Right = 1,
    Up = 2,
    Down = 3,
    /// <summary>Swipe left; a busy hero queues it.</summary>
    LeftQueued = 4,
    RightQueued = 5,
    UpQueued = 6,
    DownQueued = 7,
    /// <summary>The double tap: ride a hoverboard.</summary>
    Skis = 8,
    HeadStart = 9,
    ScoreBooster = 10,
    /// <summary>Buy the revive the offer shows.</summary>
    Revive = 11,
    /// <summary>Decline the revive offer: the run ends.</summary>
    Decline = 12,
}
