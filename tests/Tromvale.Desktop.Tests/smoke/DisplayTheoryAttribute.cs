namespace Tromvale.Desktop.Tests;

/// <summary>A table of tests that needs an X display and the named programs; skipped with the reason where they are missing.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute(params string[] programs) => Skip = Tools.SkipReason(programs);
}
