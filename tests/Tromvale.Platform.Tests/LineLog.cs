using Tromvale.Platform;

namespace Tromvale.Tests.Platform;

/// <summary>Keeps the lines a service logs.</summary>
internal sealed class LineLog : ILog
{
    public List<string> Lines { get; } = [];

    public void Line(string text) => Lines.Add(text);
}
