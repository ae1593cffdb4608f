namespace Tromvale.Content.Hero;

/// <summary>The seven heroes of the catalogue, in shop order, with their prices and descriptions.</summary>
internal static class HeroRoster
{
    public static readonly IReadOnlyList<HeroFigure> All =
    [
        new("001", KidFigure.Look, KidFigure.Dress, Cost: 0, Note: 0),
        new("002", StellaFigure.Look, StellaFigure.Dress, Cost: 5000, Note: 1),
        new("003", TaditaFigure.Look, TaditaFigure.Dress, Cost: 10000, Note: 2),
        new("004", AlienFigure.Look, AlienFigure.Dress, Cost: 20000, Note: 3),
        new("005", RunubisFigure.Look, RunubisFigure.Dress, Cost: 30000, Note: 4),
        new("006", RockStarFigure.Look, RockStarFigure.Dress, Cost: 40000, Note: 5),
        new("007", KikiFigure.Look, KikiFigure.Dress, Cost: 50000, Note: 6),
    ];

    /// <summary>The hero with the code <paramref name="code"/>.</summary>
    /// <exception cref="ArgumentException">The catalogue has no hero with that code.</exception>
    public static HeroFigure Find(string code) =>
        All.FirstOrDefault(h => h.Code == code) ?? throw new ArgumentException($"There is no hero with the code \"{code}\".", nameof(code));
}
