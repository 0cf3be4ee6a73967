namespace QuorinFramework.Network
{
    /// <summary>The popup that offers to send a failed request again; the screen pieces build it.</summary>
    public interface INetworkErrorPopup
    {
        void SetMessage(string message, NetEvent ev, Action<NetError>? abandonRetry);
    }

    /// <summary>A message with one button whose closed callback runs once; the screen pieces build it.</summary>
    public interface IErrorMessagePopup
    {
        void SetMessage(string text, Action? onClosed);
    }
}
