namespace Tromvale.Hero;

/// <summary>What the scripted player must do about something in a lane ahead.</summary>
public enum HazardKind
{
    /// <summary>Low enough to jump over.</summary>
    Jump,

    /// <summary>High enough above the ground to roll under.</summary>
    Roll,

    /// <summary>Neither: change lanes (or, for a vehicle, jump on top when there is no way round).</summary>
    Block,

    /// <summary>A ramp and what it leads onto: run up it from its low end, never enter its lane beside it.</summary>
    Ramp,
}
