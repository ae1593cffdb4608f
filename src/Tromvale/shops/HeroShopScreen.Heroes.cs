using Tromvale.Core;
using Tromvale.Hero;
using Tromvale.Lang;
using Tromvale.Platform;
using Tromvale.Screens;

namespace Tromvale.Shops;

// The heroes page.
public sealed partial class HeroShopScreen
{
    /// <summary>Shows the heroes page, rebuilds its list and shows the hero in view.</summary>
    public void ButtonBuyHeroClick(bool playAudio)
    {
        if (playAudio) GameCore.PlayAudioClipFree(GameCore.audioButton, false);
        panelBuyHero?.SetActive(true);
        panelBuySkis?.SetActive(false);
        mesLoadListSkis = false;
        LoadListHero();
        LoadHeroChoose();
    }

    /// <summary>A hero thumbnail was tapped: it comes into view.</summary>
    public void ButtonHeroClick(string codeHero)
    {
        GameCore.PlayAudioClipFree(GameCore.audioButton, false);
        codeHeroChoose = codeHero;
        LoadHeroChoose();
        ResetButtonListHero(codeHero);
    }

    /// <summary>Selects the hero in view, buying it first when it is locked and the coins suffice.</summary>
    public void ButtonCoinHeroClick()
    {
        if (showErrorHero) return;
        GameCore.PlayAudioClipFree(GameCore.audioButton, false);
        var hero = ChosenHero();
        if (hero is null) return;
        var code = codeHeroChoose;
        OwnThenSelect(code, hero.costHero, GameCore.listHeroUnlock, GameCore.SaveListHeroUnlock, NameIn(Note(TheLanguage.heroInfoHero, hero.noteHero)),
            () => ShowMessageErrorHero(GameCaptions.Text(TheLanguage.heroNotEnough)), () => SelectHero(code));
    }

    private void SelectHero(string code)
    {
        GameCore.codeHeroUse = code;
        GameCore.SaveBodyHero();
        if (code != codeHeroChoose) return;
        valueOriginButBuyHero = ValueCaption(code, GameCore.codeHeroUse, GameCore.listHeroUnlock, 0f, priceHero);
        Restore(textValueHero, valueOriginButBuyHero, colorOriginButBuyHero);
    }

    /// <summary>Shows <paramref name="text"/> as an error on the buy button for a second.</summary>
    public void ShowMessageErrorHero(string text)
    {
        showErrorHero = true;
        Restore(textValueHero, text, colorError);
        Invoke(nameof(ResetValueOriginHero), 1f);
    }

    /// <summary>Ends the error: the caption it replaced comes back.</summary>
    public void ResetValueOriginHero()
    {
        showErrorHero = false;
        Restore(textValueHero, valueOriginButBuyHero, colorOriginButBuyHero);
    }

    /// <summary>Puts the hero <see cref="codeHeroChoose"/> in view with its note and its buy caption, saying hello with <paramref name="voice"/>; an unknown code leaves the view empty.</summary>
    public void LoadHeroChoose(bool voice = true)
    {
        World.Destroy(heroChooseShow);
        heroChooseShow = null;
        var index = GameCore.listHeroUse.FindIndex(t => t.GetComponent<HeroRunner>()?.idHero == codeHeroChoose);
        if (index < 0) return;
        var template = GameCore.listHeroUse[index];
        var hero = ShowHeroModel(template, pointShowHero, scaleShowHero, HeroAngles);
        heroChooseShow = hero.SceneObject;
        ShowBadge(iconHeroSale, hero.iconSale);
        if (textNoteHero is not null) textNoteHero.Content = Note(TheLanguage.heroInfoHero, hero.noteHero);
        valueOriginButBuyHero = ValueCaption(codeHeroChoose, GameCore.codeHeroUse, GameCore.listHeroUnlock, hero.costHero, priceHero);
        if (!showErrorHero) Restore(textValueHero, valueOriginButBuyHero, colorOriginButBuyHero);
        if (voice && index < audioHero.Count) PlayAudioHero(audioHero[index]);
    }

    /// <summary>Plays a hero's voice on the screen's own source.</summary>
    public void PlayAudioHero(AudioClip? clip)
    {
        if (clip is null || GetComponent<AudioSource>() is not { } source) return;
        source.Clip = clip;
        source.Play();
    }

    /// <summary>Empties the heroes list and starts building it again, one item per physics step.</summary>
    public void LoadListHero()
    {
        if (contentHero is null) return;
        foreach (var child in contentHero.Transform.Children.ToList()) World.DestroyImmediate(child.SceneObject);
        runLoadListHero = 0;
        mesLoadListHero = true;
    }

    /// <summary>Highlights the item of <paramref name="codeActive"/> and returns every other one to normal.</summary>
    public void ResetButtonListHero(string codeActive) => ResetButtons(contentHero, codeActive);

    private void AddHeroItem()
    {
        var list = GameCore.listHeroUse;
        if (contentHero is null || itemTempHero is null || runLoadListHero >= list.Count)
        {
            FinishList(ref mesLoadListHero, contentHero, valueScrollHero, indexChooseHero);
            return;
        }
        var template = list[runLoadListHero];
        var runner = template.GetComponent<HeroRunner>()!;
        var item = AddItem(contentHero, itemTempHero, runner.idHero, runner.iconSale, ButtonHeroClick);
        var model = Thumbnail(item, template, pointShowThumHero, scaleShowThumHero, HeroAngles);
        var hero = model.GetComponent<HeroRunner>()!;
        hero.SetupShowMenu(2);
        model.SetActive(true);
        hero.CallAniMenu(hero.aniIdleMenu, 1, true);
        if (runner.idHero == codeHeroChoose)
        {
            indexChooseHero = runLoadListHero;
            item.OpenImageFront();
        }
        else item.CloseImageFront();
        runLoadListHero++;
        if (runLoadListHero >= list.Count) FinishList(ref mesLoadListHero, contentHero, valueScrollHero, indexChooseHero);
    }

    private static string Note(IReadOnlyList<IReadOnlyList<string>> table, int index) =>
        index >= 0 && index < table.Count ? GameCaptions.Text(table[index]) : "";

    private static void FinishList(ref bool building, SceneObject? content, List<float> stored, int index)
    {
        if (!building) return;
        building = false;
        if (content is not null) ScrollTo(content, stored, index);
    }

    private static void ResetButtons(SceneObject? content, string codeActive)
    {
        if (content is null) return;
        foreach (var child in content.Transform.Children)
        {
            if (child.SceneObject.GetComponent<ShopListItem>() is not { } item) continue;
            if (item.codeObject == codeActive) item.OpenImageFront();
            else item.CloseImageFront();
        }
    }

    private HeroRunner? ChosenHero() =>
        GameCore.listHeroUse.Find(t => t.GetComponent<HeroRunner>()?.idHero == codeHeroChoose)?.GetComponent<HeroRunner>();
}
