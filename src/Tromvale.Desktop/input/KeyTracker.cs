using Tromvale.Platform;

namespace Tromvale.Desktop;

/// <summary>
/// Queues a key's press and release when its combined state changes, so a key fed by several sources
/// (an arrow, a letter, a gamepad button, the stick) goes up only when the last of them lets go.
/// A key pressed and let go again between two frames still arrives, as a press and a release together.
/// </summary>
internal sealed class KeyTracker
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private readonly HashSet<Key> down = [];

    /// <param name="input">Where the changes are queued.</param>
    /// <param name="isDown">Whether any source of a key is down now.</param>
    /// <param name="tapped">Keys a source of which went down since the last frame, even if already up again.</param>
    public void Update(InputState input, Func<Key, bool> isDown, IReadOnlySet<Key> tapped)
    {
        foreach (var key in Keys)
        {
            var now = isDown(key);
            var was = down.Contains(key);
            if (now == was)
            {
                if (!now && tapped.Contains(key))
                {
                    input.QueueKey(key, true);
                    input.QueueKey(key, false);
                }
                continue;
            }
            if (now) down.Add(key);
            else down.Remove(key);
            input.QueueKey(key, now);
        }
    }
}
