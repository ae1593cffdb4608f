using System.Collections;
using Tromvale.Lang;
using Tromvale.Platform;
using Tromvale.Runs;

namespace Tromvale.Screens;

public sealed partial class LeaderboardScreen
{
    /// <summary>WATCH (the run just ended) and WATCH BEST, each shown while its record is kept.</summary>
    public Button? watchRun, watchBest;

    public Text? textWatchRun, textWatchBest;

    /// <summary>Shows the run just ended as a film.</summary>
    public void ButtonWatchRunClick() => Watch(RunShelf.Last(1));

    /// <summary>Shows the best run as a film.</summary>
    public void ButtonWatchBestClick() => Watch(RunShelf.Best);

    // The run just booked is put on the shelf as the next frame begins, so the buttons look a frame later.
    private IEnumerator ShowWatchButtons()
    {
        GameCaptions.Set(textWatchRun, TheLanguage.topWatchRun);
        GameCaptions.Set(textWatchBest, TheLanguage.topWatchBest);
        watchRun?.SceneObject.SetActive(false);
        watchBest?.SceneObject.SetActive(false);
        yield return null;
        var shelf = World.Services.Runs;
        watchRun?.SceneObject.SetActive(shelf.Get(RunShelf.Last(1)) is not null);
        watchBest?.SceneObject.SetActive(shelf.Get(RunShelf.Best) is not null);
    }

    private void Watch(string name)
    {
        PlayButtonSound();
        World.Services.Runs.Play(name);
    }
}
