using Tromvale.Platform;

namespace Tromvale.Content.Hero;

/// <summary>The colours and size of a jointed figure.</summary>
/// <param name="Scale">Every length of the figure, 1 for a hero about 3 units tall.</param>
/// <param name="ChestWidth">Width of the chest before scaling.</param>
/// <param name="Top">Hoodie or uniform jacket, also the sleeves.</param>
/// <param name="TopTrim">Hems, pockets and the hood.</param>
/// <param name="Legs">Jeans or trousers.</param>
/// <param name="HeadSize">Size of the head against the body, 1 for the kit's usual proportions.</param>
internal sealed record FigureLook(
    float Scale,
    float ChestWidth,
    Color Skin,
    Color Hair,
    Color Top,
    Color TopTrim,
    Color Legs,
    Color Shoe,
    Color Sole,
    Color Eyes,
    float HeadSize = 1f);
