using Tromvale.Lang;
using Tromvale.Platform;

namespace Tromvale.Core;

public static partial class GameCore
{
    /// <summary>
    /// The language the loading scene already speaks: the saved one, or <paramref name="chosen"/>
    /// (a supported language picked on the command line), which is then saved as the settings would.
    /// </summary>
    public static void LoadStartLanguage(int? chosen)
    {
        SaveStore.khoaBiMat = SaveStore.DeviceKey(World.Current.Services.Device.DeviceId);
        SavedValues.Language.Load();
        if (chosen is not { } index || index < 0 || index >= TheLanguage.listSupport.Count || !TheLanguage.listSupport[index]) return;
        indexLanguage = index;
        SavedValues.Language.Save();
    }
}
