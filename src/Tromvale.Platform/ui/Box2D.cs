namespace Tromvale.Platform;

/// <summary>
/// A solid rectangle (its rect transform's) that <see cref="Body2D"/> widgets on the same canvas stop
/// against: the floor and walls of a column of panels.
/// </summary>
public sealed class Box2D : Component
{
    internal override void OnEngineEnable() => World.Ui.AddSolid(this);

    internal override void OnEngineDisable() => World.Ui.RemoveSolid(this);
}
