using Tromvale.Core;

namespace Tromvale.Dialogs;

/// <summary>The keys of a missions or challenge box: back closes it, Enter takes the record on offer.</summary>
public sealed class RecordBoxKeys : BackKeyDialog
{
    public RecordDialog? dialog;

    protected override void OnBackKey() => dialog?.ButtonCloseClick();

    protected override void OnConfirmKey() => dialog?.ConfirmKey();
}
