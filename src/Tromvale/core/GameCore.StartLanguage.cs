using Tromvale.Lang;
using Tromvale.Platform;

namespace Tromvale.Core;

public static partial class GameCore
{
    /// <summary>
    /// The language the loading scene already speaks: <paramref name="chosen"/> (a supported language picked
    /// on the command line), else the saved one, else on the first start <paramref name="system"/> (the
    /// system's); a chosen or system language is then saved as the settings would.
    /// </summary>
    public static void LoadStartLanguage(int? chosen, int? system = null)
    {
        SaveStore.khoaBiMat = SaveStore.DeviceKey(World.Current.Services.Device.DeviceId);
        var firstStart = !SavedValues.Language.IsStored;
        SavedValues.Language.Load();
        var index = Supported(chosen) ?? (firstStart ? Supported(system) : null);
        if (index is null) return;
        indexLanguage = index.Value;
        SavedValues.Language.Save();
    }

    private static int? Supported(int? index) =>
        index is { } i && i >= 0 && i < TheLanguage.listSupport.Count && TheLanguage.listSupport[i] ? i : null;
}
