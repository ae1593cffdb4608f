using System.Globalization;
using Tromvale.Core;
using Tromvale.Lang;
using Tromvale.Platform;
using Tromvale.Screens;

namespace Tromvale.Shops;

/// <summary>
/// The mystery-box screen, on the main camera of <see cref="GameCore.containOpenBox"/>: a tap opens the
/// box with its glow and burst and shows the prize; the next tap shows the next box, or goes on to the
/// results or back to the item shop (<see cref="GameCore.nextPageOpenBox"/>). The back key and Enter tap.
/// The prizes are drawn and credited before the screen shows them, when the run is booked or the chest
/// box is paid for, so closing the game at any moment loses none of them.
/// </summary>
public sealed class MysteryBoxScreen : ScreenScript, IMysteryBoxScreen
{
    /// <summary>Where the screen goes when the boxes are open: the results, or back to the item shop.</summary>
    public const string ToResults = "ShowAchievement", ToShop = "ShopItems";

    public List<SceneObject> listItemBonus = [];
    public SceneObject? containItemBonus, mysteryBox, effectAura, effectExplosion;
    public Text? textKey, textCoin, textBox, textStatus, textTitleItem, textNoteItem;
    public float timeCreateItem = 0.5f;
    public bool openDone;
    public bool allowTap = true;
    public SceneObject? mysteryBoxUse, effectAuraUse, itemBonus;

    /// <summary>Prizes already credited and not yet shown, in the order they are shown.</summary>
    public List<PrizeDraw> prizesToShow = [];

    /// <summary>The box screen of the running game, or null while the game has none.</summary>
    public static MysteryBoxScreen? Find() =>
        ScreenScript.On<MysteryBoxScreen>(GameCore.containOpenBox);

    /// <inheritdoc/>
    public void BookBoxes(int count)
    {
        prizesToShow.Clear();
        for (var i = 0; i < count; i++) prizesToShow.Add(DrawAndCredit());
    }

    /// <summary>Sells a chest box: its prize is drawn and credited before the price is charged, then shown next.</summary>
    public void SellChestBox(int price)
    {
        prizesToShow.Clear();
        prizesToShow.Add(DrawAndCredit());
        GameCore.totalCoin -= price;
        GameCore.SaveCoin();
    }

    /// <inheritdoc/>
    public override void CallStart()
    {
        openDone = false;
        allowTap = true;
        CancelInvoke();
        ShowTotals();
        SetNumber(textBox, GameCore.totalMysteryBox);
        World.Destroy(mysteryBoxUse);
        World.Destroy(effectAuraUse);
        World.Destroy(itemBonus);
        itemBonus = null;
        mysteryBoxUse = Place(mysteryBox, GameCore.containOpenBox);
        effectAuraUse = Place(effectAura, GameCore.containOpenBox);
        textTitleItem?.SceneObject.SetActive(false);
        textNoteItem?.SceneObject.SetActive(false);
        GameCaptions.Set(textStatus, TheLanguage.otherTapOpen);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Back) || Input.GetKeyDown(Key.Confirm)) TapScene();
    }

    /// <summary>A tap anywhere: opens the box, or once it is open goes on to the next box or screen.</summary>
    public void TapScene()
    {
        if (!allowTap) return;
        if (!openDone)
        {
            allowTap = false;
            GameCore.PlayAudioClipFree(GameCore.audioOpenBox, false);
            DialogBox.SetTrigger(mysteryBoxUse, AnimatorNames.TriOpen);
            World.Destroy(mysteryBoxUse, 0.4f);
            mysteryBoxUse = null;
            if (Place(effectExplosion, GameCore.containOpenBox) is { } burst) World.Destroy(burst, 2f);
            Invoke(nameof(CreateItemBonus), timeCreateItem);
            return;
        }
        GameCore.PlayAudioClipFree(GameCore.audioButton, false);
        if (GameCore.totalMysteryBox > 0)
        {
            CallStart();
            return;
        }
        MoveTo(GameCore.nextPageOpenBox == ToShop ? GameCore.containShopItem : GameCore.containAchievement);
    }

    /// <summary>Shows the box's prize: the glow flares, the prize model pops up with its name and description.</summary>
    public void CreateItemBonus()
    {
        if (effectAuraUse?.GetComponent<Animator>() is { } glow)
        {
            glow.ResetTrigger(AnimatorNames.TriOpen);
            glow.SetTrigger(AnimatorNames.TriOpen);
        }
        PrizeDraw prize;
        if (prizesToShow.Count > 0)
        {
            prize = prizesToShow[0];
            prizesToShow.RemoveAt(0);
        }
        else prize = DrawAndCredit();

        var model = listItemBonus[prize.Index];
        itemBonus = Place(model, containItemBonus);
        DialogBox.SetTrigger(containItemBonus, AnimatorNames.TriOpen);
        ShowTotals();

        var info = model.GetComponent<PrizeInfo>()!.indexInfo;
        if (textTitleItem is not null)
        {
            textTitleItem.SceneObject.SetActive(true);
            var suffix = prize.Index >= 2 ? "x" : "";
            textTitleItem.Font = GameCaptions.Font(FontFamily.A);
            textTitleItem.Content = ShopItems.Coins(prize.Amount) + suffix + " " + Caption(TheLanguage.otherNameItemBonus, info);
        }
        if (textNoteItem is not null)
        {
            textNoteItem.SceneObject.SetActive(true);
            textNoteItem.Font = GameCaptions.Font(FontFamily.B);
            textNoteItem.Content = Caption(TheLanguage.otherInfoItemBonus, info);
        }
        GameCore.totalMysteryBox = Math.Max(0, GameCore.totalMysteryBox - 1);
        GameCaptions.Set(textStatus, TheLanguage.otherTapContinue);
        openDone = true;
        // Taps come back only once the prize is on show, however long the reveal takes.
        Invoke(nameof(AllowClickTap), Math.Max(0f, 1f - timeCreateItem));
    }

    /// <summary>Accepts taps again.</summary>
    public void AllowClickTap() => allowTap = true;

    private PrizeDraw DrawAndCredit()
    {
        var random = World.Services.Random;
        var index = PrizeDraw.IndexFor(random.Range(0, 100));
        var range = listItemBonus[index].GetComponent<PrizeInfo>()!.valueItem;
        var amount = (int)MathF.Round(random.Range(range.X, range.Y), MidpointRounding.ToEven);
        return new PrizeDraw(index, GameCore.GrantReward(index, amount));
    }

    // The coins and keys as they were before the prizes not yet shown, so each reveal adds its own.
    private void ShowTotals()
    {
        var coins = GameCore.totalCoin;
        var keys = GameCore.totalKey;
        foreach (var prize in prizesToShow)
        {
            if (prize.Index == 0) coins -= prize.Amount;
            else if (prize.Index == 1) keys -= prize.Amount;
        }
        SetNumber(textCoin, coins);
        SetNumber(textKey, keys);
    }

    private SceneObject? Place(SceneObject? template, SceneObject? parent)
    {
        if (template is null) return null;
        var copy = World.Instantiate(template, parent?.Transform);
        copy.SetActive(true);
        return copy;
    }

    // The tables hold one list of languages per prize.
    private static string Caption(IReadOnlyList<IReadOnlyList<string>> table, int index) =>
        GameCaptions.Text(table[Math.Clamp(index, 0, table.Count - 1)]);

    private static void SetNumber(Text? text, int value)
    {
        if (text is not null) text.Content = value.ToString(CultureInfo.InvariantCulture);
    }
}
