namespace Tromvale.ScoreService.Endpoints;

/// <summary>The top lists a client can ask for.</summary>
internal enum ListKind
{
    /// <summary>Best scores of every player.</summary>
    World,

    /// <summary>Best scores of one UTC day's street.</summary>
    Daily,

    /// <summary>Best scores of the players of one country.</summary>
    Country,

    /// <summary>Players by versus wins.</summary>
    Multiplayer,
}
