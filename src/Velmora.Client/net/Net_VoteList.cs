/*
 * Fetches the designs to vote on and gives them to the caller without caching them.
 */
using QuorinFramework.Network;

/// <summary>"/vote/get": the designs of the next voting round.</summary>
public class Net_VoteList : NetEvent
{
    public Net_VoteList() : base("/vote/get", null, null) { }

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
