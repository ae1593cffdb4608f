namespace Tromvale.Platform;

/// <summary>
/// A call of the parameterless method <paramref name="MethodName"/> on the scripts of the animated
/// object when the clip's time passes <paramref name="Time"/> seconds.
/// </summary>
public readonly record struct AnimationEvent(float Time, string MethodName);
