namespace Tromvale.Core;

/// <summary>What carries a magnet field.</summary>
public enum TypeMagnet
{
    magnet = 0,
    sneaker = 1,
    hoverboard = 2,
}
