using Tromvale.Core;
using Tromvale.Platform;
using Tromvale.Shops;
using Tromvale.Tests.Core;
using Tromvale.Tests.Screens;

namespace Tromvale.Tests.Shops;

/// <summary>The named steps of the shop and box tests: open the shop, find its rows, press their buttons, read what was saved.</summary>
internal static class ShopSteps
{
    public static ItemShopScreen Shop => Screen<ItemShopScreen>(GameCore.containShopItem);

    public static MysteryBoxScreen Box => Screen<MysteryBoxScreen>(GameCore.containOpenBox);

    public static void OpenShop(this GameFixture game)
    {
        game.TapOn(GameFixture.Child(game.Screen.containUIMenu!, "ButtonShop"));
        Assert.True(GameCore.containShopItem!.ActiveSelf);
        Assert.False(GameCore.containMainGame!.ActiveSelf);
    }

    /// <summary>Opens the box screen as the game over does, on the boxes already booked.</summary>
    public static void OpenBoxScreen()
    {
        GameCore.containMainGame!.SetActive(false);
        GameCore.containOpenBox!.SetActive(true);
        Box.CallStart();
    }

    public static BuyItemButton BuyButton(int code) =>
        GameCore.containShopItem!.GetComponentsInChildren<BuyItemButton>(includeInactive: true).Single(b => b.codeItem == code);

    public static UpgradeButton UpgradeButton(int code) =>
        GameCore.containShopItem!.GetComponentsInChildren<UpgradeButton>(includeInactive: true).Single(b => b.codeItem == code);

    public static ShopRowExpander Expander(SceneObject page, int row) =>
        page.GetComponentsInChildren<ShopRowExpander>(includeInactive: true)[row];

    /// <summary>The value stored under <paramref name="key"/>, read through its check as the next start reads it.</summary>
    public static string Saved(string key) => SaveStore.LoadData(key, true);

    /// <summary>A seed whose first draw of 0 to 99 falls in [<paramref name="low"/>, <paramref name="high"/>], so the next box holds that prize.</summary>
    public static void NextDrawIn(this GameFixture game, int low, int high)
    {
        for (var seed = 0; ; seed++)
        {
            var r = new GameRandom(seed).Range(0, 100);
            if (r < low || r > high) continue;
            game.World.Services.Random.Reseed(seed);
            return;
        }
    }

    /// <summary>Puts a recording screen in place of the results screen's stand-in.</summary>
    public static RecordingScreen RecordResults(this GameFixture game)
    {
        var camera = GameCore.containAchievement!.Transform.Find("MainCamera")!.SceneObject;
        game.World.Destroy(camera.GetComponent<ScreenScript>());
        game.Host.Step();
        return camera.AddComponent(new RecordingScreen());
    }

    private static T Screen<T>(SceneObject? container) where T : Component =>
        container!.Transform.Find("MainCamera")!.SceneObject.GetComponent<T>()!;
}
