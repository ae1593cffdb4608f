using Tromvale.Platform;
using Tromvale.Screens;

namespace Tromvale.Shops;

/// <summary>The line of a single-use row that says how many the player owns.</summary>
public sealed class OwnedCountLabel : Script
{
    public int codeItem;
    public Text? textTotal;

    protected override void Awake() => LoadDataNow();

    /// <summary>Writes the count (or the chest box's note) in the current language.</summary>
    public void LoadDataNow()
    {
        if (textTotal is null) return;
        GameCaptions.SetFont(textTotal, FontFamily.B);
        textTotal.Content = ShopItems.TotalCaption(codeItem);
    }
}
