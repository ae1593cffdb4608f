using Tromvale.Lang;
using Tromvale.Platform;

namespace Tromvale.Screens;

/// <summary>A "Loading" label whose full stops count 1, 2, 3 and back to none, a second apart.</summary>
public sealed class LoadingDots : Script
{
    public Text? TextLoading;
    public string originText = "Loading";
    public int numDots;

    /// <summary>Starts the animation again in the current language.</summary>
    public void CallStart()
    {
        originText = GameCaptions.Text(TheLanguage.topLoading);
        CancelInvoke(nameof(UpdateText));
        numDots = 0;
        Show();
        Invoke(nameof(UpdateText), 0.25f);
    }

    /// <summary>One more full stop, or none after three.</summary>
    public void UpdateText()
    {
        numDots = (numDots + 1) % 4;
        Show();
        Invoke(nameof(UpdateText), 1f);
    }

    private void Show()
    {
        if (TextLoading is not null) TextLoading.Content = originText + new string('.', numDots);
    }
}
