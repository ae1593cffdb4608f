namespace Tromvale.Hero;

/// <summary>
/// Something in one lane ahead of the hero, in seconds at its closing speed: <see cref="Near"/> until its
/// near face reaches the hero's front, <see cref="Far"/> until its far face has passed the hero's back.
/// </summary>
public readonly record struct Hazard(int Lane, HazardKind Kind, float Near, float Far, float Top);
