namespace Tromvale.Shops;

/// <summary>
/// One mystery-box prize, drawn and already credited: the prize index (0 coins, 1 keys, 2 hoverboards,
/// 3 head starts, 4 score boosters) and the amount the player is told, after the coin rounding and before any cap.
/// </summary>
public readonly record struct PrizeDraw(int Index, int Amount)
{
    /// <summary>The prize index for a draw of 0 to 99: 40 % coins, 20 % keys, 15 % hoverboards, 15 % head starts, 10 % score boosters.</summary>
    public static int IndexFor(int r) => r switch
    {
        < 40 => 0,
        < 60 => 1,
        < 75 => 2,
        < 90 => 3,
        _ => 4,
    };
}
