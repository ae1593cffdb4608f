using Tromvale.Controls;
using Tromvale.Core;
using Tromvale.Online;
using Tromvale.Screens;
using Tromvale.Track;

namespace Tromvale.Content;

/// <summary>
/// Everything the game keeps for the process rather than in a scene, in one list: the shared record and
/// the save store, the key bindings, the score service's location, the street of the day and its unsent
/// scores, the best run's post under way, the caption registry and the open dialogs. The engine's current world is set by the world itself.
/// </summary>
internal static class SharedState
{
    /// <summary>Puts all of it back as the process started, so one call begins a game (or a test) from scratch.</summary>
    public static void Reset()
    {
        GameCore.ResetStaticState();
        BindingTable.Current = new BindingTable();
        ServiceRequests.SetLocation("");
        DailyStreet.current = null;
        DailyScores.pending.Clear();
        BestRunPost.Reset();
        GameCaptions.Reset();
        BackKeyDialog.ForgetAll();
    }
}
