using System.Text.Json;

namespace Tromvale.Desktop.Tests;

/// <summary>The runtime settings the desktop program starts with, as its built configuration gives them.</summary>
public sealed class RuntimeSettingsTests
{
    [Fact]
    public void The_youngest_generation_is_small_enough_that_a_long_session_does_not_grow_for_half_an_hour()
    {
        // Left to the runtime it follows the processor's cache: 26 MB with a 32 MB cache, filled by a
        // session's background garbage only after about half an hour, the resident size growing all that while.
        using var config = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Tromvale.Desktop.runtimeconfig.json")));
        var budget = config.RootElement.GetProperty("runtimeOptions").GetProperty("configProperties").GetProperty("System.GC.Gen0MaxBudget").GetInt64();
        Assert.InRange(budget, 1L << 20, 6L << 20);
    }
}
