namespace QuorinFramework.Network
{
    /// <summary>The channel's two popups; answers false when no popup can be shown.</summary>
    internal static class NetworkPopups
    {
        public static bool ShowNetworkError(string message, NetEvent ev, Action<NetError> abandonRetry) => false;

        public static bool ShowErrorMessage(string text, Action onClosed) => false;
    }
}
