namespace Tromvale.Runs;

/// <summary>
/// How a run ended: its score and coins, what it left in the stock (pickups and what was spent), its
/// revives, the frames of its crashes and a fingerprint of the hero's position, score and coins after
/// every frame. Two runs with the same outcome went the same way, bit for bit.
/// </summary>
public sealed record RunOutcome
{
    public float Score { get; init; }
    public int Coins { get; init; }
    /// <summary>How far the street moved past the hero.</summary>
    public float Distance { get; init; }
    public int Keys { get; init; }
    public int Hoverboards { get; init; }
    public int HeadStarts { get; init; }
    public int ScoreBoosters { get; init; }
    public int MysteryBoxes { get; init; }
    public int Revives { get; init; }
    /// <summary>The frames (counted from the run's first) in which the hero crashed.</summary>
    public int[] Crashes { get; init; } = [];
    public ulong Trace { get; init; }

    public bool Equals(RunOutcome? other) =>
        other is not null && Score.Equals(other.Score) && Coins == other.Coins && Distance.Equals(other.Distance) && Keys == other.Keys
        && Hoverboards == other.Hoverboards && HeadStarts == other.HeadStarts && ScoreBoosters == other.ScoreBoosters
        && MysteryBoxes == other.MysteryBoxes && Revives == other.Revives && Crashes.AsSpan().SequenceEqual(other.Crashes) && Trace == other.Trace;

    public override int GetHashCode() => HashCode.Combine(Score, Coins, Distance, Trace);

    public override string ToString() =>
        $"score {Score:R}, coins {Coins}, distance {Distance:R}, keys {Keys}, boards {Hoverboards}, head starts {HeadStarts}, boosters {ScoreBoosters}, "
        + $"boxes {MysteryBoxes}, revives {Revives}, crashes [{string.Join(", ", Crashes)}], trace {Trace:x16}";
}
