namespace Tromvale.Screens;

/// <summary>The model script of a hoverboard template in <c>GameCore.listSkisUse</c> (the board shop's).</summary>
public interface IBoardModel
{
    /// <summary>The board's code, "001", "002", ….</summary>
    string IdSkis { get; }
}
