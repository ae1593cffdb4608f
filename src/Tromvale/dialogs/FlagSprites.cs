using Tromvale.Lang;
using Tromvale.Platform;

namespace Tromvale.Dialogs;

/// <summary>The painted flags of the languages as sprites, made once and shared.</summary>
public static class FlagSprites
{
    private static readonly Lazy<Sprite[]> sprites = new(static () =>
        [.. TheLanguage.listIconLang.Select(static (flag, i) =>
            new Sprite("Flag" + TheLanguage.listLangShort[i], new Texture(flag.Width, flag.Height, flag.Rgba)))]);

    /// <summary>The flag of the language at <paramref name="index"/>; null outside the tables.</summary>
    public static Sprite? For(int index) => index >= 0 && index < sprites.Value.Length ? sprites.Value[index] : null;
}
