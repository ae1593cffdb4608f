using Tromvale.Core;
using Tromvale.Hero;
using Tromvale.Lang;
using Tromvale.Platform;
using Tromvale.Screens;
using Tromvale.Track;

namespace Tromvale.Shops;

// The boards page: the hero in view rides the board in view.
public sealed partial class HeroShopScreen
{
    /// <summary>Shows the boards page, rebuilds its list and shows the selected hero on the board in view.</summary>
    public void ButtonBuySkisClick(bool playAudio)
    {
        if (playAudio) GameCore.PlayAudioClipFree(GameCore.audioButton, false);
        panelBuyHero?.SetActive(false);
        panelBuySkis?.SetActive(true);
        mesLoadListHero = false;
        // The boards are tried on the hero that will ride them, not on one only looked at.
        if (codeHeroChoose != GameCore.codeHeroUse)
        {
            codeHeroChoose = GameCore.codeHeroUse;
            LoadHeroChoose(voice: false);
        }
        LoadListSkis();
        LoadSkisChoose();
    }

    /// <summary>A board thumbnail was tapped: the hero in view rides it.</summary>
    public void ButtonSkisClick(string codeSkis)
    {
        GameCore.PlayAudioClipFree(GameCore.audioButton, false);
        codeSkisChoose = codeSkis;
        LoadSkisChoose();
        ResetButtonListSkis(codeSkis);
    }

    /// <summary>Selects the board in view, buying it first when it is locked and the coins suffice.</summary>
    public void ButtonCoinSkisClick()
    {
        if (showErrorSkis) return;
        GameCore.PlayAudioClipFree(GameCore.audioButton, false);
        var board = ChosenBoard();
        if (board is null) return;
        var code = codeSkisChoose;
        OwnThenSelect(code, board.costSkis, GameCore.listSkisUnlock, GameCore.SaveListSkisUnlock, NameIn(Note(TheLanguage.heroInfoHoverboard, board.noteSkis)),
            () => ShowMessageErrorSkis(GameCaptions.Text(TheLanguage.heroNotEnough)), () => SelectBoard(code));
    }

    private void SelectBoard(string code)
    {
        GameCore.codeSkisUse = code;
        GameCore.SaveSkisHero();
        if (code != codeSkisChoose) return;
        valueOriginButBuySkis = ValueCaption(code, GameCore.codeSkisUse, GameCore.listSkisUnlock, 0f, priceSkis);
        Restore(textValueSkis, valueOriginButBuySkis, colorOriginButBuySkis);
    }

    /// <summary>Shows <paramref name="text"/> as an error on the buy button for a second.</summary>
    public void ShowMessageErrorSkis(string text)
    {
        showErrorSkis = true;
        Restore(textValueSkis, text, colorError);
        Invoke(nameof(ResetValueOriginSkis), 1f);
    }

    /// <summary>Ends the error: the caption it replaced comes back.</summary>
    public void ResetValueOriginSkis()
    {
        showErrorSkis = false;
        Restore(textValueSkis, valueOriginButBuySkis, colorOriginButBuySkis);
    }

    /// <summary>
    /// Shows the board <see cref="codeSkisChoose"/>: its note and buy caption, and the hero in view riding it.
    /// A code without a board changes nothing; without a hero in view only the board's texts change.
    /// </summary>
    public void LoadSkisChoose()
    {
        var index = GameCore.listSkisUse.FindIndex(t => t.GetComponent<BoardModel>()?.idSkis == codeSkisChoose);
        if (index < 0) return;
        var template = GameCore.listSkisUse[index];
        var board = template.GetComponent<BoardModel>()!;
        ShowBadge(iconSkisSale, board.iconSale);
        if (textNoteSkis is not null) textNoteSkis.Content = Note(TheLanguage.heroInfoHoverboard, board.noteSkis);
        valueOriginButBuySkis = ValueCaption(codeSkisChoose, GameCore.codeSkisUse, GameCore.listSkisUnlock, board.costSkis, priceSkis);
        if (!showErrorSkis) Restore(textValueSkis, valueOriginButBuySkis, colorOriginButBuySkis);

        if (heroChooseShow?.GetComponent<HeroRunner>() is not { } hero) return;
        heroChooseShow.Transform.LocalPosition = Beside(pointShowSkis);
        heroChooseShow.Transform.LocalScale = scaleShowSkis;
        heroChooseShow.Transform.LocalEulerAngles = BoardViewAngles;
        hero.mySkis = template;
        hero.CallAniMenu(hero.aniRunSkis, 1, true);
        GameCore.RemoveModelUseItem(heroChooseShow, "Skis");
        GameCore.SetModelUseItem(heroChooseShow, hero.codeBody, template, "Skis", true);
        GameCore.SetLayer(heroChooseShow, HeroLayer, true);
        foreach (var part in hero.listObjectHide) part?.SetActive(false);
    }

    /// <summary>Empties the boards list and starts building it again, one item per physics step.</summary>
    public void LoadListSkis()
    {
        if (contentSkis is null) return;
        foreach (var child in contentSkis.Transform.Children.ToList()) World.DestroyImmediate(child.SceneObject);
        runLoadListSkis = 0;
        mesLoadListSkis = true;
    }

    /// <summary>Highlights the item of <paramref name="codeActive"/> and returns every other one to normal.</summary>
    public void ResetButtonListSkis(string codeActive) => ResetButtons(contentSkis, codeActive);

    private void AddSkisItem()
    {
        var list = BoardsByPrice();
        if (contentSkis is null || itemTempSkis is null || runLoadListSkis >= list.Count)
        {
            FinishList(ref mesLoadListSkis, contentSkis, valueScrollSkis, indexChooseSkis);
            return;
        }
        var template = list[runLoadListSkis];
        var board = template.GetComponent<BoardModel>()!;
        var item = AddItem(contentSkis, itemTempSkis, board.idSkis, board.iconSale, ButtonSkisClick);
        var model = Thumbnail(item, template, pointShowThumSkis, scaleShowThumSkis, BoardThumbAngles);
        model.AddComponent(new ModelSpinner { originAngle = BoardThumbAngles });
        model.SetActive(true);
        if (board.idSkis == codeSkisChoose)
        {
            indexChooseSkis = runLoadListSkis;
            item.OpenImageFront();
        }
        else item.CloseImageFront();
        runLoadListSkis++;
        if (runLoadListSkis >= list.Count) FinishList(ref mesLoadListSkis, contentSkis, valueScrollSkis, indexChooseSkis);
    }

    // The list shows the boards from the cheapest up; the catalogue keeps its own order.
    private List<SceneObject> BoardsByPrice()
    {
        if (boardsByPrice is null || boardsByPrice.Count != GameCore.listSkisUse.Count)
            boardsByPrice = [.. GameCore.listSkisUse.OrderBy(t => t.GetComponent<BoardModel>()!.costSkis)];
        return boardsByPrice;
    }

    private List<SceneObject>? boardsByPrice;

    private BoardModel? ChosenBoard() =>
        GameCore.listSkisUse.Find(t => t.GetComponent<BoardModel>()?.idSkis == codeSkisChoose)?.GetComponent<BoardModel>();
}
