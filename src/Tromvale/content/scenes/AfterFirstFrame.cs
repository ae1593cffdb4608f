using Tromvale.Platform;

namespace Tromvale.Content.Scenes;

/// <summary>Does a scene's slow parts once its first frame has been shown, a step a frame, so no frame waits long.</summary>
internal sealed class AfterFirstFrame : Script
{
    /// <summary>Each step runs up to its next <c>yield return</c>.</summary>
    public IEnumerator<object?>? steps;
    private bool shown;

    protected override void Update()
    {
        // The first frame's own update comes before it is drawn; the work waits for the next.
        if (!shown) shown = true;
        else if (steps is not null && !steps.MoveNext())
        {
            steps.Dispose();
            steps = null;
        }
    }
}
