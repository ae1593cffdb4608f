namespace Tromvale.Core;

/// <summary>
/// A pickup handed to the hero where it runs, as the scripted player gives one to show it: a
/// <see cref="RunCommand"/> of its own for each kind of pickup, from 64 on, so that a record keeps it.
/// </summary>
public static class RunGift
{
    private const int First = 64;

    /// <summary>The command that gives <paramref name="item"/>.</summary>
    public static RunCommand Of(TypeItems item) => (RunCommand)(First + (int)item);

    /// <summary>True when <paramref name="command"/> gives a pickup, and which.</summary>
    public static bool TryGet(RunCommand command, out TypeItems item)
    {
        item = (TypeItems)((int)command - First);
        return (int)command >= First && Enum.IsDefined(item);
    }
}
