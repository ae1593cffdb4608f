using Tromvale.Platform;

namespace Tromvale.Core;

/// <summary>
/// A dialog that answers the device's back key while it is open. When dialogs lie on top of one
/// another only the one opened last answers, so one press closes one dialog.
/// </summary>
public abstract class BackKeyDialog : Script
{
    private static readonly List<BackKeyDialog> open = [];

    /// <summary>What the back key does: the dialog's close, continue or decline button.</summary>
    protected abstract void OnBackKey();

    /// <summary>What Enter does while the dialog is on top; nothing unless the dialog says.</summary>
    protected virtual void OnConfirmKey()
    {
    }

    /// <summary>Whether the back key may act now (a dialog that is closing ignores it).</summary>
    protected virtual bool AcceptsBackKey => true;

    /// <summary>Forgets every open dialog (the game starts afresh).</summary>
    internal static void ForgetAll() => open.Clear();

    protected override void OnEnable()
    {
        // Dialogs of a world that is no longer running never close; they are forgotten here.
        open.RemoveAll(d => d == this || d.IsDestroyed || d.World != World);
        open.Add(this);
    }

    protected override void OnDisable() => open.Remove(this);

    protected override void OnDestroy() => open.Remove(this);

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Back) && IsTop() && AcceptsBackKey) OnBackKey();
        else if (Input.GetKeyDown(Key.Confirm) && IsTop() && AcceptsBackKey) OnConfirmKey();
    }

    private bool IsTop()
    {
        for (var i = open.Count - 1; i >= 0; i--)
        {
            var dialog = open[i];
            if (dialog.IsDestroyed || !dialog.IsActiveAndEnabled || dialog.World != World) continue;
            return dialog == this;
        }
        return false;
    }
}
