/*
 * Sends one vote, the chosen id along with the ids it was chosen over, and signals completion
 * without data.
 */
using QuorinFramework.Network;

/// <summary>"/vote/save": one choice of a voting round, sent without the network blocker.</summary>
public class Net_VoteSave : NetEvent
{
    public int selectedId;
    public int[]? otherIds;

    /// <summary>
    /// Cleared in the constructor, so it already holds when the event is queued.
    /// </summary>
    public Net_VoteSave() : base("/vote/save", null, null) => needBlocker = false;

    public static Net_VoteSave Send(Action? onComplete, int selectedId, int[]? otherIds)
    {
        var ev = new Net_VoteSave { selectedId = selectedId, otherIds = otherIds };
        ev.onSuccess = text =>
        {
            if (NetAnswer.TryRead<Net_ResultBase>(text, ev, out _)) onComplete?.Invoke();
        };
        NetAnswer.Queue(ev);
        return ev;
    }
}
