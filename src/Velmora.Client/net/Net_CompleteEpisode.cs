/*
 * Sends a finished design and copies the server's answer into the client's data holders before the
 * caller hears of it. Send hooks the success handler, queues the event and returns it. An answer
 * that can't be read stops the handler before any holder is touched, so onComplete doesn't run.
 */
using QuorinFramework.Network;

/// <summary>"/episode/save": submits a finished design with its items in slot order.</summary>
public class Net_CompleteEpisode : NetEvent
{
    public string? decoitemIds;
    public int episodeId;

    public Net_CompleteEpisode() : base("/episode/save", null, null) { }

    public static Net_CompleteEpisode Send(Action<CompleteEpisode_Result>? onComplete, int episodeCode, string? decoitems)
    {
        // A null item list goes out as an empty string.
        var ev = new Net_CompleteEpisode { decoitemIds = decoitems ?? "", episodeId = episodeCode };
        ev.onSuccess = text =>
        {
            if (!NetAnswer.TryRead<CompleteEpisode_Result>(text, ev, out var result)) return;
            // Progress, currency and items are updated before onComplete, so the callback already
            // sees the new values.
            DataManager.EpisodeProgressContainer?.UpdateCompleteEpisode(result.userEpisode);
            DataManager.MyInfo?.UpdateMyCurrencyInfo(result.myCurrency);
            DataManager.MyDecoitemInfo?.UpdateDecoItems(result.userDecoitems);
            onComplete?.Invoke(result);
        };
        NetAnswer.Queue(ev);
        return ev;
    }
}

public class CompleteEpisode_Result : Net_ResultBase
{
    public DB_UserCurrency myCurrency = new();
    public DB_UserEpisode userEpisode = new();
    public DB_UserDecoitem[] userDecoitems = [];
    public DB_RewardInfo[] rewards = [];
}
