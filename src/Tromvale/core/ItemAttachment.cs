using Tromvale.Platform;

namespace Tromvale.Core;

/// <summary>On an item model template: the attachment rule for each hero body.</summary>
public sealed class ItemAttachment : Script
{
    public List<SetupItemBody> setupItem = [];
}
