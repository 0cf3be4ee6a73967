/*
 * Loads the player's season data and hands the parsed answer to DataManager.
 */
using QuorinFramework.Network;

/// <summary>"/season/get_user": the player's season data.</summary>
public class Net_SeasonInfo : NetEvent
{
    public Net_SeasonInfo() : base("/season/get_user", null, null) { }

    public static Net_SeasonInfo Send(Action? onComplete)
    {
        var ev = new Net_SeasonInfo();
        ev.onSuccess = text =>
        {
            if (!NetAnswer.TryRead<Net_SeasonInfo_Result>(text, ev, out var result)) return;
            // Must run before onComplete, which gets no arguments and so has to read the data from
            // DataManager.
            DataManager.Instance?.InitUserGameInfo(result);
            onComplete?.Invoke();
        };
        NetAnswer.Queue(ev);
        return ev;
    }
}
