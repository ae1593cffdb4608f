namespace Tromvale.Desktop.Tests;

/// <summary>A test that needs an X display and the named programs; skipped with the reason where they are missing.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute(params string[] programs) => Skip = Tools.SkipReason(programs);
}
