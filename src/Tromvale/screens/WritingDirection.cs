using Tromvale.Core;
using Tromvale.Lang;
using Tromvale.Platform;

namespace Tromvale.Screens;

/// <summary>Mirrors the interface while the language is one written from right to left (<see cref="UiSystem.RightToLeft"/>).</summary>
public sealed class WritingDirection : Script
{
    protected override void Update()
    {
        var fonts = TheLanguage.listFontLangA;
        World.Ui.RightToLeft = fonts[Math.Clamp(GameCore.indexLanguage, 0, fonts.Count - 1)].RightToLeft;
    }
}
