using System.Numerics;
using Tromvale.Core;
using Tromvale.Platform;

namespace Tromvale.Screens;

/// <summary>Pops a short "+n" under the run's coin counter each time the counter grows during play.</summary>
public sealed class CoinPop : Script
{
    public SceneObject? container;
    public float timeShow = 0.3f;

    private int counted = -1;

    protected override void Update()
    {
        var coins = GameCore.coinPlayer;
        if (counted >= 0 && coins > counted && GameCore.statusGame == StatusGame.play)
            GameCore.ShowPanelEffectAddPoint(coins - counted, Vector3.Zero, container, timeShow);
        counted = coins;
    }
}
