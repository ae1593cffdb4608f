namespace Tromvale.Hero;

/// <summary>What the hero asks of the main screen on the main camera.</summary>
public interface IRunScreen
{
    /// <summary>Shows the run's mission and challenge panels (when the tutorial closes).</summary>
    void ShowMissionsChallenge();
}
