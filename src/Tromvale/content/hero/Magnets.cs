using Tromvale.Core;
using Tromvale.Hero;

namespace Tromvale.Content.Hero;

/// <summary>
/// The magnet fields of the carriers. Pulls are per physics step: at 1.2 a coin flies at 60 units a
/// second, well above the street's top speed of 48, so a pulled coin always reaches the hero.
/// </summary>
internal static class Magnets
{
    /// <summary>The coin magnet's field: every revealed coin within reach flies to the magnet.</summary>
    public static MagnetField Power() => new() { typeMagnet = TypeMagnet.magnet, radiusMagnet = 12f, speedMove = 1.2f, radiusEnd = 0.6f };

    /// <summary>The sneakers' and the board's field: coins in the hero's lane that the hero has passed over.</summary>
    public static MagnetField Passed(TypeMagnet carrier) => new() { typeMagnet = carrier, radiusMagnet = 4f, speedMove = 1.2f, radiusEnd = 0.6f };
}
