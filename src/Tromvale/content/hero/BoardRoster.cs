/*
 * Holds the hoverboard catalogue as a fixed table, from which BoardBuilder makes its boards'
 * simplified looks. Find searches the table from the top for an exact code, so "1" does not find
 * "001", and it throws for an unknown code instead of returning null. Codes must stay unique,
 * because a second entry with the same code would never be found.
 */
using Tromvale.Platform;
using static Tromvale.Content.Hero.Parts;

namespace Tromvale.Content.Hero;

/// <summary>The ten hoverboards of the catalogue, in shop order, with their prices and descriptions.</summary>
internal static class BoardRoster
{
    /// <summary>
    /// The order is not by price: "009" at 12000 and "010" at 35000 follow "008" at 50000. Note
    /// happens to equal the position here, but it is stored separately, so an entry that is moved
    /// keeps its description.
    /// </summary>
    public static readonly IReadOnlyList<BoardDesign> All =
    [
        new("001", BoardOutline.Rounded, BoardExtras.Stripe | BoardExtras.Fin, Rgb(250, 70, 150), KitColors.Accent, KitColors.Glow, Cost: 0, Note: 0),
        new("002", BoardOutline.Arrow, BoardExtras.Fin | BoardExtras.Stripe, Rgb(60, 110, 240), KitColors.White, Rgb(120, 200, 255), Cost: 5000, Note: 1),
        new("003", BoardOutline.Twin, BoardExtras.None, Rgb(255, 140, 30), Rgb(40, 40, 48), Rgb(255, 230, 90), Cost: 8000, Note: 2),
        new("004", BoardOutline.Arrow, BoardExtras.Thrusters, Rgb(226, 36, 40), Rgb(255, 214, 40), KitColors.Flame, Cost: 10000, Note: 3),
        new("005", BoardOutline.Slab, BoardExtras.Stripe, Rgb(50, 120, 70), Rgb(190, 200, 210), Rgb(120, 255, 140), Cost: 15000, Note: 4),
        new("006", BoardOutline.Oval, BoardExtras.Ears, Rgb(255, 190, 220), KitColors.White, Rgb(255, 120, 200), Cost: 20000, Note: 5),
        new("007", BoardOutline.Guitar, BoardExtras.Stripe, Rgb(24, 24, 30), Rgb(220, 30, 44), Rgb(255, 60, 80), Cost: 25000, Note: 6),
        new("008", BoardOutline.Rounded, BoardExtras.Wings, Rgb(246, 190, 40), Rgb(40, 90, 200), Rgb(255, 240, 150), Cost: 50000, Note: 7),
        new("009", BoardOutline.Slab, BoardExtras.Fin, Rgb(150, 96, 52), Rgb(230, 200, 140), Rgb(255, 180, 80), Cost: 12000, Note: 8),
        new("010", BoardOutline.Arrow, BoardExtras.Thrusters | BoardExtras.Wings | BoardExtras.Stripe, Rgb(120, 240, 40), Rgb(24, 24, 30), KitColors.Glow, Cost: 35000, Note: 9),
    ];

    /// <summary>The board with the code <paramref name="code"/>.</summary>
    /// <exception cref="ArgumentException">The catalogue has no board with that code.</exception>
    public static BoardDesign Find(string code) =>
        All.FirstOrDefault(b => b.Code == code) ?? throw new ArgumentException($"There is no hoverboard with the code \"{code}\".", nameof(code));
}
