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
        GameCaptions.ApplyDeclared(this);
        GameCaptions.Set(textButUpVideo, TheLanguage.menuUpVideo);
        GameCaptions.Set(textFindOpponents, TheLanguage.menuFindOpponents);
        GameCaptions.SetFont(textNeedKeys);
        GameCaptions.SetFont(GameCore.panelGameGuide?.Transform.Find(ChildNames.TextGuide)?.SceneObject.GetComponent<Text>());
    }

    /// <summary>The not-enough-keys dialog's price: "NEED KEYS:" and the number, in the current language.</summary>
    public void UpdateNeedKeys(int total)
    {
        // Leaves the font alone, relying on ChangeAllLanguage to have set one that suits the
        // language.
        if (textNeedKeys is not null)
            textNeedKeys.Content = GameCaptions.Text(TheLanguage.playKeyNeed) + " " + total.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The not-enough-keys dialog's count of keys owned.</summary>
    public void UpdateKeys()
    {
        // Copies the total as it stands now, so call this again after totalKey changes.
        if (textTotalKeySave is not null) textTotalKeySave.Content = GameCore.totalKey.ToString(CultureInfo.InvariantCulture);
    }
}
