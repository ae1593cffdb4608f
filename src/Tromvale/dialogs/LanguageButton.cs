using Tromvale.Platform;

namespace Tromvale.Dialogs;

/// <summary>A row of the language list.</summary>
public sealed class LanguageButton : Script
{
    public int indexLang;
    public SceneObject? listLanguageBox;

    /// <summary>Switches to this row's language.</summary>
    public void ClickButton() => listLanguageBox?.GetComponent<LanguageListDialog>()?.ChangeLanguage(indexLang);
}
