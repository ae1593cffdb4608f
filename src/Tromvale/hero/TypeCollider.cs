namespace Tromvale.Hero;

/// <summary>Where a contact touches the hero, after the obstacle's own rules are applied.</summary>
public enum TypeCollider
{
    top = 0,
    bottom = 1,
    right = 2,
    left = 3,
    front = 4,
    slower = 5,
}
