namespace Tromvale.Online.Versus;

/// <summary>
/// Where a ghost was after every frame of its run, found by replaying its record through the game with
/// <see cref="Replayer"/>. The replay runs on a thread of its own; poll <see cref="IsReady"/>.
/// </summary>
public sealed class GhostTrail
{
    /// <summary>
    /// Replays a record's bytes apart from the live game and gives four floats a frame (side, height,
    /// distance run, play time), none when the record does not replay to its end; the game sets it as it starts.
    /// </summary>
    public static Func<byte[], float[]> Replayer { get; set; } = _ => [];

    private readonly Task making;
    private volatile float[] points = [];

    private GhostTrail(byte[] record) => making = Task.Run(() => points = Replayer(record));

    /// <summary>Starts replaying <paramref name="record"/>.</summary>
    public static GhostTrail Make(byte[] record) => new(record);

    /// <summary>True once the replay has ended, well or not.</summary>
    public bool IsReady => making.IsCompleted;

    /// <summary>True once the replay ended on the record's own end, so the ghost can be shown.</summary>
    public bool IsGood => making.IsCompletedSuccessfully && Points.Length > 0;

    private float[] Points => points;

    /// <summary>The frames of the trail.</summary>
    public int Frames => Points.Length / 4;

    /// <summary>How far the ghost ran in all.</summary>
    public float EndDistance => Frames == 0 ? 0f : Points[^2];

    /// <summary>The ghost's side, height and distance run after <paramref name="seconds"/> of play (its last place after its end).</summary>
    public (float X, float Y, float Distance) At(double seconds)
    {
        var points = Points;
        if (points.Length == 0) return default;
        // The frames' times rise: halve the range to the first frame at or past the time.
        int low = 0, high = points.Length / 4 - 1;
        while (low < high)
        {
            var mid = (low + high) / 2;
            if (points[mid * 4 + 3] < seconds) low = mid + 1;
            else high = mid;
        }
        var at = low * 4;
        return (points[at], points[at + 1], points[at + 2]);
    }
}
