/*
 * Catches and logs whatever the caller's close action throws, so that PopupManager can go on to
 * destroy the popup and bring back the one waiting beneath it.
 */
namespace QuorinFramework.Popup
{
    /// <summary>A popup whose closing runs one caller-given action.</summary>
    public class DefaultPopup : SimplePopup
    {
        public Action? OnPopupClosedAction;

        public void SetPopupClosedAction(Action? action) => OnPopupClosedAction = action;

        public override void OnPopupClosed()
        {
            try
            {
                OnPopupClosedAction?.Invoke();
            }
            catch (Exception e)
            {
                Log.LogError("Error OnPopupClosed : {0}", e.Message);
            }
        }
    }
}
