/*
 * Loads the season's spec tables and installs them in DataManager.
 */
using QuorinFramework.Network;

/// <summary>"/season/get_spec": the season's spec tables.</summary>
public class Net_SpecData : NetEvent
{
    public Net_SpecData() : base("/season/get_spec", null, null) { }

    public static Net_SpecData Send(Action? onComplete)
    {
        var ev = new Net_SpecData();
        ev.onSuccess = text =>
        {
            // Parsed straight into SpecDataContainer, the type InitSpecData takes, so no
            // conversion step is needed between them.
            if (!NetAnswer.TryRead<SpecDataContainer>(text, ev, out var spec)) return;
            DataManager.Instance?.InitSpecData(spec);
            onComplete?.Invoke();
        };
        NetAnswer.Queue(ev);
        return ev;
    }
}
