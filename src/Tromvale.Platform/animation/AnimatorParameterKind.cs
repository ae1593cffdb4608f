namespace Tromvale.Platform;

/// <summary>The kinds of parameter an <see cref="AnimatorController"/> declares.</summary>
internal enum AnimatorParameterKind
{
    /// <summary>Set by a script, consumed by the transition it lets through.</summary>
    Trigger,
    /// <summary>A flag that stays as set.</summary>
    Bool,
}
