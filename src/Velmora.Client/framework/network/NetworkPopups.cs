/*
 * Shows the network channel's two popups through the popup stack and fills each in through the
 * interface found on the new object. Both methods answer false when the stack gives back no object
 * or the object lacks that interface, and then neither the text nor the callback is used.
 */
using QuorinFramework.Popup;

namespace QuorinFramework.Network
{
    /// <summary>The channel's two popups; answers false when no popup can be shown (no library in the scene).</summary>
    internal static class NetworkPopups
    {
        public static bool ShowNetworkError(string message, NetEvent ev, Action<NetError> abandonRetry)
        {
            var popup = PopupManager.Instance.ShowPopup(PopupLibrary.Instance?.Popup_NetworkError, false, false, false, null, true)?.GetComponent<INetworkErrorPopup>();
            if (popup is null) return false;
            popup.SetMessage(message, ev, abandonRetry);
            return true;
        }

        public static bool ShowErrorMessage(string text, Action onClosed)
        {
            var popup = PopupManager.Instance.ShowPopup(PopupLibrary.Instance?.Popup_ErrorMessage, false, false, false, null, true)?.GetComponent<IErrorMessagePopup>();
            if (popup is null) return false;
            popup.SetMessage(text, onClosed);
            return true;
        }
    }
}
