/*
 * Checks that GlRenderer.Read names a real renderer; window.Ensure comes first because the name is
 * read from its OpenGL context.
 */
using Tromvale.Desktop;

namespace Tromvale.Desktop.Tests;

[Collection(HiddenWindowTests.Name)]
public class GlRendererTests(HiddenWindow window)
{
    [DisplayFact]
    public void The_renderer_of_the_windows_context_is_named_for_a_crash_report()
    {
        window.Ensure();
        var renderer = GlRenderer.Read();
        Assert.NotEqual("unknown", renderer);
        Assert.Matches(@"\(OpenGL \d", renderer);
    }
}
