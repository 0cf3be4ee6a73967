/*
 * Loads one episode for display and passes the whole result to the caller, leaving DataManager
 * untouched.
 */
using QuorinFramework.Network;

/// <summary>"/episode/get": an episode's room, slots, the player's design and its league entries.</summary>
public class Net_EpisodeData : NetEvent
{
    public int id;
    public int episodeId;

    public Net_EpisodeData() : base("/episode/get", null, null) { }

    public static Net_EpisodeData Send(Action<Net_EpisodeData_Result>? onSuccess, Action? onFailed, int episodeCode, int episodeDataId)
    {
        // The parameter names differ from the request fields: episodeCode goes out as episodeId,
        // and episodeDataId as id.
        var ev = new Net_EpisodeData { id = episodeDataId, episodeId = episodeCode };
        ev.onSuccess = text =>
        {
            if (NetAnswer.TryRead<Net_EpisodeData_Result>(text, ev, out var result)) onSuccess?.Invoke(result);
        };
        // Tied to the event's own failure, and the error's details are dropped here.
        ev.onFailed = _ => onFailed?.Invoke();
        NetAnswer.Queue(ev);
        return ev;
    }
}

public class Net_EpisodeData_Result : Net_ResultBase
{
    public DB_SpecEpisode episode = new();
    public DB_SpecEpisodeSlots[] episodeSlots = [];
    public DB_UserEpisode userEpisode = new();
    public DB_LeagueEntries[] leagueEntries = [];
}
