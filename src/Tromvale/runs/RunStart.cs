using Tromvale.Core;

namespace Tromvale.Runs;

/// <summary>
/// What a run starts from besides its street seed: the hero and board, the power-up levels, the stock
/// a run can spend, where on the track it begins, the tutorial, the missions in progress and the best
/// score it races. Floats are kept as they are, not as the preferences round them, so a replay lays
/// the street to the same bits.
/// </summary>
public sealed record RunStart
{
    public string Hero { get; init; } = "001";
    public string Board { get; init; } = "001";
    /// <summary>Levels of the rocket, power, magnet, multiplier, cable and hoverboard, in that order.</summary>
    public int[] Levels { get; init; } = new int[LevelCount];
    public int Keys { get; init; }
    public int Hoverboards { get; init; }
    public int HeadStarts { get; init; }
    public int ScoreBoosters { get; init; }
    public int Scene { get; init; }
    public int Chunk { get; init; }
    public float ChunkPoint { get; init; }
    public float HeroPoint { get; init; }
    public string ChunkCodes { get; init; } = "";
    public bool Tutorial { get; init; }
    public string Missions { get; init; } = "";
    public string Challenge { get; init; } = "";
    public float BestScore { get; init; }
    /// <summary>Whether the first-run bonus was given: a run ending before it shows the bonus instead of the results.</summary>
    public bool FirstBonusGiven { get; init; }

    public const int LevelCount = 6;

    /// <summary>The state of the shared record as a run begins.</summary>
    public static RunStart Now() => new()
    {
        Hero = GameCore.codeHeroUse,
        Board = GameCore.codeSkisUse,
        Levels =
        [
            GameCore.levelUpgradeRocket, GameCore.levelUpgradePower, GameCore.levelUpgradeMagnet,
            GameCore.levelUpgradeXPoint, GameCore.levelUpgradeCable, GameCore.levelUpgradeSkis,
        ],
        Keys = GameCore.totalKey,
        Hoverboards = GameCore.totalSkis,
        HeadStarts = GameCore.totalHeadStart,
        ScoreBoosters = GameCore.totalScoreBooster,
        Scene = GameCore.indexTypeTerrain,
        Chunk = GameCore.indexRunTerrain,
        ChunkPoint = GameCore.pointRunTerrain,
        HeroPoint = GameCore.pointHeroTerrain,
        ChunkCodes = GameCore.listCodeTerrain,
        Tutorial = GameCore.gameGuide == "YES",
        Missions = GameCore.dataMissionsUse,
        Challenge = GameCore.dataChallengeUse,
        BestScore = GameCore.totalScore,
        FirstBonusGiven = GameCore.bonusFirst != 0,
    };

    /// <summary>Puts this state into the shared record (a replay, before its menu is rebuilt).</summary>
    public void Apply()
    {
        GameCore.codeHeroUse = Hero;
        GameCore.codeSkisUse = Board;
        (GameCore.levelUpgradeRocket, GameCore.levelUpgradePower, GameCore.levelUpgradeMagnet) = (Levels[0], Levels[1], Levels[2]);
        (GameCore.levelUpgradeXPoint, GameCore.levelUpgradeCable, GameCore.levelUpgradeSkis) = (Levels[3], Levels[4], Levels[5]);
        GameCore.totalKey = Keys;
        GameCore.totalSkis = Hoverboards;
        GameCore.totalHeadStart = HeadStarts;
        GameCore.totalScoreBooster = ScoreBoosters;
        GameCore.indexTypeTerrain = Scene;
        GameCore.indexRunTerrain = Chunk;
        GameCore.pointRunTerrain = ChunkPoint;
        GameCore.pointHeroTerrain = HeroPoint;
        GameCore.listCodeTerrain = ChunkCodes;
        GameCore.gameGuide = Tutorial ? "YES" : "NO";
        GameCore.dataMissionsUse = Missions;
        GameCore.dataChallengeUse = Challenge;
        GameCore.totalScore = BestScore;
        GameCore.bonusFirst = FirstBonusGiven ? 1 : 0;
    }
}
