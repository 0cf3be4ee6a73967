/*
 * Saves the player's nickname and comment, and reports success without passing any data back.
 */
using QuorinFramework.Network;

/// <summary>"/profile/save": the player's nickname and comment.</summary>
public class Net_ProfileSave : NetEvent
{
    public string? nickname;
    public string? comment;

    public Net_ProfileSave() : base("/profile/save", null, null) { }

    public static Net_ProfileSave Send(Action? onComplete, string? nickname, string? comment)
    {
        var ev = new Net_ProfileSave { nickname = nickname, comment = comment };
        ev.onSuccess = text =>
        {
            // The answer is parsed only to prove it readable; its result and error fields aren't
            // checked before onComplete runs.
            if (NetAnswer.TryRead<Net_ResultBase>(text, ev, out _)) onComplete?.Invoke();
        };
        NetAnswer.Queue(ev);
        return ev;
    }
}
