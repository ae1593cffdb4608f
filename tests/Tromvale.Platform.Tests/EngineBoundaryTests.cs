using System.Reflection;
using Tromvale.Platform;

namespace Tromvale.Tests.Platform;

// The engine must stay usable without the game: a reference to a game project, or a type declared in a
// game namespace, would let game concepts leak back into it.
public class EngineBoundaryTests
{
    private static readonly Assembly Engine = typeof(World).Assembly;

    [Fact]
    public void The_engine_references_no_other_project_of_the_solution()
    {
        var ours = Engine.GetReferencedAssemblies()
            .Select(a => a.Name ?? "")
            .Where(name => name.StartsWith("Tromvale", StringComparison.Ordinal));
        Assert.Empty(ours);
    }

    [Fact]
    public void Every_engine_type_lives_in_the_engine_namespace()
    {
        var outside = Engine.GetTypes()
            .Where(t => t.Namespace is { } ns && ns.StartsWith("Tromvale", StringComparison.Ordinal))
            .Where(t => t.Namespace != "Tromvale.Platform" && !t.Namespace!.StartsWith("Tromvale.Platform.", StringComparison.Ordinal))
            .Select(t => t.FullName);
        Assert.Empty(outside);
    }
}
