using System.Globalization;
using System.Numerics;
using Tromvale.Core;
using Tromvale.Hero;
using Tromvale.Lang;
using Tromvale.Platform;

namespace Tromvale.Screens;

/// <summary>
/// An in-run button that spends one owned head start (a hoverbike flight) or score booster (one more
/// on the multiplier). The main screen creates one per kind owned when a run starts; buttons stack in
/// their column by falling.
/// </summary>
public sealed class BoostButton : Script, IBoostButton
{
    private static readonly Vector2 PushDown = new(1, -7000);

    public string codeItem = "";

    /// <inheritdoc/>
    public string CodeItem => codeItem;

    /// <summary>The press: the boost is spent once the frame's input is in.</summary>
    public void ClickButton() =>
        RunInput.Send(codeItem == "headStart" ? RunCommand.HeadStart : RunCommand.ScoreBooster);

    /// <inheritdoc/>
    public void Spend()
    {
        if (GameCore.statusGame != StatusGame.play) return;
        GameCore.PlayAudioClipFree(GameCore.audioButton, false);
        TypeItems item;
        int left;
        if (codeItem == "headStart" && GameCore.allowUseHoverbike)
        {
            if (GameCore.gameGuide == "YES")
            {
                if (GameCore.stepGuide != 5) return;
                FinishGuide();
            }
            if (GameCore.totalHeadStart <= 0) return;
            GameCore.totalHeadStart--;
            GameCore.SaveHeadStart();
            item = TypeItems.hoverbike;
            left = GameCore.totalHeadStart;
        }
        else if (codeItem == "scoreBooster" && GameCore.gameGuide != "YES")
        {
            if (GameCore.totalScoreBooster <= 0) return;
            GameCore.totalScoreBooster--;
            GameCore.SaveScoreBooster();
            item = TypeItems.scoreBooster;
            left = GameCore.totalScoreBooster;
        }
        else return;

        if (Transform.Find(ChildNames.Number)?.SceneObject.GetComponent<Text>() is { } number)
            number.Content = left.ToString(CultureInfo.InvariantCulture);
        if (GameCore.mainCharacter is { } hero) hero.GetComponent<HeroRunner>()?.RunFunctionItem(item, hero.Position.X, true);
        if (left < 1) DialogBox.SetTrigger(SceneObject, AnimatorNames.TriClose);
    }

    /// <summary>The end of the closing animation: the buttons above fall into the free place.</summary>
    public void AddForeDown()
    {
        // The closed button leaves the stack so that the others can settle where it stood, and lets
        // presses through to the street.
        if (GetComponent<Body2D>() is { } own) own.Enabled = false;
        if (GetComponent<Button>() is { } button) button.Interactable = false;
        if (GameCore.containButtonBuy is null) return;
        foreach (var child in GameCore.containButtonBuy.Transform.Children)
        {
            if (child.SceneObject.GetComponent<BoostButton>() is not { } other || other.codeItem == codeItem) continue;
            child.SceneObject.GetComponent<Body2D>()?.AddForce(PushDown);
        }
    }

    /// <summary>Ends the tutorial: its panel goes and the mission and challenge panels show.</summary>
    public void RemoveGuide()
    {
        GameCore.panelGameGuide?.SetActive(false);
        MainScreen.Find()?.ShowMissionsChallenge();
    }

    private void FinishGuide()
    {
        GameCore.stepGuide = 6;
        if (GameCore.panelGameGuide is { } guide)
        {
            if (guide.Transform.Find(ChildNames.TextGuide)?.SceneObject.GetComponent<Text>() is { } text)
                text.Content = GameCaptions.Text(TheLanguage.playBeginMove);
            if (guide.Transform.Find(ChildNames.IconItemBuy)?.SceneObject.GetComponent<Image>() is { } icon) icon.Enabled = false;
        }
        GameCore.gameGuide = "NO";
        GameCore.SaveGameGuide();
        Invoke(nameof(RemoveGuide), 1f);
    }
}
