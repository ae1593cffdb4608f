using System.Numerics;
using Tromvale.Platform;

namespace Tromvale.Shops;

/// <summary>What a prize model of the mystery box stands for: its texts and the range its amount is drawn from.</summary>
public sealed class PrizeInfo : Script
{
    /// <summary>Index into the prize names and descriptions of the language tables.</summary>
    public int indexInfo;

    /// <summary>The amount range, both ends included; every model sets it (the box never gives nothing).</summary>
    public Vector2 valueItem;
}
