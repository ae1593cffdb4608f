using Tromvale.Platform;
using Tromvale.Screens;

namespace Tromvale.Shops;

/// <summary>The shop values of a hoverboard template in <c>GameCore.listSkisUse</c>.</summary>
public sealed class BoardModel : Script, IBoardModel
{
    /// <summary>The board's code, "001", "002", ….</summary>
    public string idSkis = "001";

    /// <summary>Price in coins.</summary>
    public float costSkis = 10000;

    /// <summary>Index of the board's description in the hoverboard info table.</summary>
    public int noteSkis;

    /// <summary>A "sale" badge, or none.</summary>
    public Sprite? iconSale;

    /// <inheritdoc/>
    public string IdSkis => idSkis;
}
