using System.Globalization;
using Tromvale.Core;
using Tromvale.Lang;
using Tromvale.Platform;

namespace Tromvale.Screens;

public sealed partial class MainScreen
{
    /// <summary>Writes every caption of the menu, the run and the first-run bonus in the current language and its fonts.</summary>
    public void ChangeAllLanguage()
    {
        GameCaptions.Set(textTapToPlay, TheLanguage.menuTapToPlay);
        GameCaptions.Set(textButMission, TheLanguage.menuMissions);
        GameCaptions.Set(textButChallenge, TheLanguage.menuChallenge);
        GameCaptions.Set(textButDaily, TheLanguage.menuDaily);
        GameCaptions.Set(textButUpVideo, TheLanguage.menuUpVideo);
        GameCaptions.Set(textButTopRun, TheLanguage.menuTopRun);
        GameCaptions.Set(textButHero, TheLanguage.menuHero);
        GameCaptions.Set(textButShop, TheLanguage.menuShop);
        GameCaptions.Set(textButOnline, TheLanguage.menuOnline);
        GameCaptions.Set(textButApply, TheLanguage.menuApply);
        GameCaptions.Set(textButCancel, TheLanguage.menuCancel);
        GameCaptions.Set(textFindOpponents, TheLanguage.menuFindOpponents);
        GameCaptions.Set(textTitleBonusFirst, TheLanguage.playBonusTitle);
        GameCaptions.Set(textContentBonusFirst, TheLanguage.playBonusContent, FontFamily.B);
        GameCaptions.Set(textButtonBonusFirst, TheLanguage.playBonusButton);
        GameCaptions.Set(textNoteGetFree, TheLanguage.menuGetFree, FontFamily.B);
        GameCaptions.SetFont(textNeedKeys);
        GameCaptions.SetFont(GameCore.panelGameGuide?.Transform.Find(ChildNames.TextGuide)?.SceneObject.GetComponent<Text>());
    }

    /// <summary>The not-enough-keys dialog's price: "NEED KEYS:" and the number, in the current language.</summary>
    public void UpdateNeedKeys(int total)
    {
        if (textNeedKeys is not null)
            textNeedKeys.Content = GameCaptions.Text(TheLanguage.playKeyNeed) + " " + total.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The not-enough-keys dialog's count of keys owned.</summary>
    public void UpdateKeys()
    {
        if (textTotalKeySave is not null) textTotalKeySave.Content = GameCore.totalKey.ToString(CultureInfo.InvariantCulture);
    }
}
