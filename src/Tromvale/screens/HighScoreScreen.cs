using System.Numerics;
using Tromvale.Core;
using Tromvale.Hero;
using Tromvale.Lang;
using Tromvale.Platform;

namespace Tromvale.Screens;

/// <summary>
/// NEW HIGH SCORE: the new best counting up and the hero running on the spot. A tap, the back key or
/// Enter goes on to the mystery boxes of the run, or to the results when there are none.
/// </summary>
public sealed class HighScoreScreen : ScreenScript
{
    public Text? textHighScore;
    public Vector3 pointBeginHero;
    public Vector3 angleBeginHero;
    public SceneObject? myHero;
    public Text? textTitleHighScore, textTapToContinue;

    /// <inheritdoc/>
    public override void CallStart()
    {
        GameCaptions.ApplyDeclared(this);
        textHighScore?.GetComponent<ScoreBumpEffect>()?.StartEffect(GameCore.totalScore);

        ShownHero.Remove(myHero);
        myHero = null;
        if (ShownHero.Template() is not { } template || Transform.Parent?.SceneObject is not { } container) return;
        myHero = ShownHero.Place(template.SceneObject, container, pointBeginHero, angleBeginHero, template.Transform.LocalScale);
        if (myHero.GetComponent<HeroRunner>() is not { } hero) return;
        hero.SetupShowMenu(1);
        hero.CallAniMenu(hero.aniRunNormal, 1, true);
    }

    /// <summary>Goes on from the screen, with the button sound.</summary>
    public void TapToContinue()
    {
        GameCore.PlayAudioClipFree(GameCore.audioButton, false);
        MovePageOver();
    }

    /// <summary>To the run's mystery boxes, or to the results when none were collected.</summary>
    public void MovePageOver()
    {
        if (GameCore.totalMysteryBox <= 0)
        {
            MoveTo(GameCore.containAchievement);
            return;
        }
        GameCore.nextPageOpenBox = "ShowAchievement";
        MoveTo(GameCore.containOpenBox);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Back) || Input.GetKeyDown(Key.Confirm)) TapToContinue();
    }
}
