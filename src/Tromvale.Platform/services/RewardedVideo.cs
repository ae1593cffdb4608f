namespace Tromvale.Platform;

/// <summary>
/// One rewarded video. Like a web request it changes only when polled on the main thread, so a
/// routine can wait on it and then pass <see cref="Rewarded"/> to the screen's reward handler.
/// </summary>
public sealed class RewardedVideo : IWait
{
    private Func<bool?>? poll;

    /// <summary>A video that ends when <paramref name="poll"/> first returns whether it rewarded.</summary>
    public RewardedVideo(Func<bool?> poll) => this.poll = poll;

    /// <summary>A video that has already ended.</summary>
    public static RewardedVideo Ended(bool rewarded)
    {
        var video = new RewardedVideo(() => rewarded);
        video.Poll();
        return video;
    }

    /// <summary>True once the video has ended, with or without a reward.</summary>
    public bool IsDone { get; private set; }

    /// <summary>True when the video ended with the reward earned.</summary>
    public bool Rewarded { get; private set; }

    /// <inheritdoc/>
    public bool KeepWaiting
    {
        get
        {
            Poll();
            return !IsDone;
        }
    }

    /// <summary>Takes the outcome over when the video has ended.</summary>
    public void Poll()
    {
        if (IsDone || poll?.Invoke() is not { } rewarded) return;
        Rewarded = rewarded;
        IsDone = true;
        poll = null;
    }
}
