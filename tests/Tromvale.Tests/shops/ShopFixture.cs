using Tromvale.Core;
using Tromvale.Platform;
using Tromvale.Shops;
using Tromvale.Tests.Screens;

namespace Tromvale.Tests.Shops;

/// <summary>The real game with the hero shop opened from the menu's HERO button, and the steps a player takes in it.</summary>
internal sealed class ShopFixture : IDisposable
{
    public ShopFixture(IPreferences? preferences = null, Action<GameFixture>? beforeOpening = null)
    {
        Game = new GameFixture(preferences);
        beforeOpening?.Invoke(Game);
        Game.TapOn(GameFixture.Child(Game.Screen.containUIMenu!, "ButtonHero"));
        WaitForLists();
    }

    public GameFixture Game { get; }

    public HeroShopScreen Shop =>
        GameCore.containHeroConstruct!.Transform.Find("MainCamera")!.SceneObject.GetComponent<HeroShopScreen>()!;

    public string HeroCaption => Shop.textValueHero!.Content;

    public string BoardCaption => Shop.textValueSkis!.Content;

    /// <summary>The shop's message box.</summary>
    public SceneObject Notice => Shop.noticeBox!;

    /// <summary>Answers the box that asks about a dear purchase with its first button, when it asks.</summary>
    public void ConfirmIfAsked()
    {
        Game.Host.StepSeconds(0.4f);
        if (!Notice.ActiveSelf) return;
        Game.TapOn(GameFixture.Child(Notice, "ButtonYes"));
        Game.Host.StepSeconds(0.4f);
    }

    /// <summary>Lets the lists build: one item per physics step.</summary>
    public void WaitForLists() => Game.Host.StepSeconds(0.4f);

    public void Press(string name) => Game.TapOn(GameFixture.Child(VisiblePage, name));

    public void OpenBoardPage()
    {
        Press("TabBoards");
        WaitForLists();
    }

    /// <summary>Taps the thumbnail of <paramref name="code"/> in the list on show.</summary>
    public void TapThumbnail(string code)
    {
        var content = VisiblePage == Shop.panelBuyHero ? Shop.contentHero! : Shop.contentSkis!;
        var item = content.Transform.Children.Select(c => c.SceneObject.GetComponent<ShopListItem>()!).Single(i => i.codeObject == code);
        item.ButtonClick();
        Game.Host.Step();
    }

    /// <summary>The codes of the highlighted thumbnails of a list.</summary>
    public static IEnumerable<string> Highlighted(SceneObject content) =>
        content.Transform.Children.Select(c => c.SceneObject.GetComponent<ShopListItem>()!)
            .Where(i => i.GetComponent<Image>()!.Color == i.colorFontButton).Select(i => i.codeObject);

    private SceneObject VisiblePage => Shop.panelBuySkis!.ActiveSelf ? Shop.panelBuySkis : Shop.panelBuyHero!;

    public void Dispose() => Game.Dispose();
}
