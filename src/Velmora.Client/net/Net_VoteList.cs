using QuorinFramework.Network;

/// <summary>
/// "/vote/get": the designs of the next voting round. It goes without the network blocker: the voting screen
/// shows its own loading state and keeps its close button and the back key working meanwhile.
/// </summary>
public class Net_VoteList : NetEvent
{
    public Net_VoteList() : base("/vote/get", null, null) => needBlocker = false;

    public static Net_VoteList Send(Action<DB_UserEpisode[]>? onComplete)
    {
        var ev = new Net_VoteList();
        ev.onSuccess = text =>
        {
            // An empty list still reaches the callback, which must cope with having no designs to
            // show.
            if (NetAnswer.TryRead<Net_VoteList_Result>(text, ev, out var result)) onComplete?.Invoke(result.userEpisodes);
        };
        NetAnswer.Queue(ev);
        return ev;
    }
}

public class Net_VoteList_Result : Net_ResultBase
{
    public DB_UserEpisode[] userEpisodes = [];
}
