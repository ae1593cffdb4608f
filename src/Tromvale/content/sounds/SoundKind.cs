namespace Tromvale.Content.Sounds;

/// <summary>What a sound is for, which sets how loud it is heard beside the others.</summary>
internal enum SoundKind
{
    /// <summary>Buttons and messages.</summary>
    Interface,

    /// <summary>The hero's own moves: swipes, jumps and rolls.</summary>
    Movement,

    /// <summary>Coins, items and boxes taken.</summary>
    Pickup,

    /// <summary>Power-ups and the things that throw the hero about.</summary>
    PowerUp,

    /// <summary>Crashes, the chaser close by, horns.</summary>
    Hazard,

    /// <summary>A hazard heard from down the street.</summary>
    DistantHazard,

    /// <summary>The themes.</summary>
    Music,
}
