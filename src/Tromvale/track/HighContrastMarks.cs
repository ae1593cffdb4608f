using Tromvale.Core;
using Tromvale.Platform;

namespace Tromvale.Track;

/// <summary>
/// Shows an obstacle's high-contrast marks (a bold outline and the sign of how to pass it) while the
/// setting is on. The street's obstacles are built before the settings are read and shown again each time
/// their chunk is laid, so each one looks at the setting whenever it appears.
/// </summary>
public sealed class HighContrastMarks : Script
{
    public SceneObject? marks;

    protected override void OnEnable() => Show();

    public void Show() => marks?.SetActive(GameCore.HighContrast);

    /// <summary>Follows a change of the setting on the obstacles already on the street.</summary>
    public static void ShowAll(World world)
    {
        foreach (var obstacle in world.FindAll<HighContrastMarks>()) obstacle.Show();
    }
}
