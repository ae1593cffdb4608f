namespace Tromvale.Platform;

/// <summary>
/// Layer names and their indices (0 to 31), shared by the process. "Default" is layer 0; other names are
/// registered on first use, so scenes may name layers without declaring them first.
/// </summary>
public static class Layers
{
    private static readonly List<string> Names = ["Default"];

    /// <summary>The index of layer <paramref name="name"/>, registering it when new.</summary>
    public static int NameToLayer(string name)
    {
        lock (Names)
        {
            var index = Names.IndexOf(name);
            if (index >= 0) return index;
            if (Names.Count == 32) throw new InvalidOperationException("At most 32 layers can be named.");
            Names.Add(name);
            return Names.Count - 1;
        }
    }

    /// <summary>The name of layer <paramref name="layer"/>, or its number when it has none.</summary>
    public static string LayerToName(int layer)
    {
        lock (Names) return layer >= 0 && layer < Names.Count ? Names[layer] : layer.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>A bit mask of the named layers, for rays and overlaps.</summary>
    public static int Mask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names) mask |= 1 << NameToLayer(name);
        return mask;
    }

    /// <summary>A mask that matches every layer.</summary>
    public const int All = -1;
}
