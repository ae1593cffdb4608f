using Tromvale.Core;
using Tromvale.Lang;
using Tromvale.Platform;
using Tromvale.Screens;

namespace Tromvale.Dialogs;

/// <summary>The list of languages, one row each with its flag and its own name in its own font; a row switches the game to it.</summary>
public sealed class LanguageListDialog : BackKeyDialog
{
    public SceneObject? contentList;
    public Text? textTitle;

    /// <summary>The name of the template row in <see cref="contentList"/>.</summary>
    public const string RowTemplate = ChildNames.Item;

    /// <summary>Writes the title and lays out one row per offered language.</summary>
    public void StartShowMessage()
    {
        GameCaptions.ApplyDeclared(this);
        if (contentList?.Transform.Find(RowTemplate)?.SceneObject is not { } template) return;
        foreach (var child in contentList.Transform.Children.ToArray())
            if (child.SceneObject != template) World.Destroy(child.SceneObject);
        for (var i = 0; i < TheLanguage.listSupport.Count; i++)
        {
            if (!TheLanguage.listSupport[i]) continue;
            var row = i == 0 ? template : World.Instantiate(template, contentList.Transform);
            if (i > 0) row.Name = RowTemplate + i;
            if (row.Transform.Find(ChildNames.Avatar)?.SceneObject.GetComponent<Image>() is { } flag) flag.Sprite = FlagSprites.For(i);
            if (row.Transform.Find(ChildNames.Name)?.SceneObject.GetComponent<Text>() is { } name)
            {
                name.Font = CaptionFonts.A(i);
                name.Content = TheLanguage.listLanguage[i];
            }
            if (row.GetComponent<LanguageButton>() is { } button)
            {
                button.indexLang = i;
                button.listLanguageBox = SceneObject;
            }
        }
    }

    /// <summary>Switches the game to the language at <paramref name="indexLang"/>, relabelling everything on show, and closes the list.</summary>
    public void ChangeLanguage(int indexLang)
    {
        GameCaptions.ChangeLanguage(indexLang);
        CloseListLanguage();
    }

    /// <summary>Closes the list.</summary>
    public void CloseListLanguage()
    {
        DialogBox.Close(SceneObject);
        GameCore.PlayAudioClipFree(GameCore.audioButton, false);
    }

    protected override void OnBackKey() => CloseListLanguage();

    protected override void OnConfirmKey() => CloseListLanguage();
}
