namespace Tromvale.Core;

/// <summary>The chaser script, on the chaser the main screen puts under <see cref="GameCore.containMainGame"/>.</summary>
public interface IChaserRunner
{
    /// <summary>Starts following the hero again.</summary>
    void ReStart(bool firstStart);
}
