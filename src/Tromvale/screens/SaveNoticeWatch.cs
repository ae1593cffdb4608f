using Tromvale.Core;
using Tromvale.Platform;

namespace Tromvale.Screens;

/// <summary>On the menu: shows the next notice about the saved progress once the menu is free for it.</summary>
public sealed class SaveNoticeWatch : Script
{
    public SaveDamageNotice? notice;
    public MainScreen? screen;

    protected override void Update()
    {
        if (notice is null || screen is null || notice.SceneObject.ActiveSelf || GameCore.statusGame != StatusGame.menu) return;
        var preferences = World.Services.Preferences;
        if (!screen.CheckNoMessageShow() || !preferences.Notices.TryTake(out var next)) return;
        notice.Show(next);
    }
}
