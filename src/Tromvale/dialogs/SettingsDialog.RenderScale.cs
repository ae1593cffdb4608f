using System.Globalization;
using Tromvale.Core;
using Tromvale.Lang;
using Tromvale.Platform;
using Tromvale.Screens;

namespace Tromvale.Dialogs;

/// <summary>The render-scale row: the street drawn at the window's choice or at 100, 75 or 50 % below a sharp interface.</summary>
public sealed partial class SettingsDialog
{
    public Text? valueRenderScale, textRenderScale;

    /// <summary>Steps the render scale automatic, 100 %, 75 %, 50 %, automatic, ….</summary>
    public void ButtonRenderScale()
    {
        GameCore.renderScale = NextOf(GameCore.RenderScales, GameCore.renderScale);
        GameCore.ApplyRenderScale(World);
        ShowRenderScale();
        GameCore.SaveSettingValue();
        PlayButtonSound();
    }

    private void ShowRenderScale()
    {
        if (GameCore.renderScale == GameCore.Automatic) GameCaptions.Set(valueRenderScale, TheLanguage.menuRenderScaleAuto);
        else if (valueRenderScale is not null)
        {
            GameCaptions.SetFont(valueRenderScale);
            valueRenderScale.Content = GameCore.renderScale.ToString(CultureInfo.InvariantCulture) + " %";
        }
    }
}
