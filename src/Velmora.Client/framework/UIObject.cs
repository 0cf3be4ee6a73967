using Velmora.Engine.Core;
using Velmora.Engine.Platform;

/// <summary>Base of popups and windows: the close action it has put on the back key.</summary>
public class UIObject : Behaviour
{
    public Action? onCloseEvent;

    public void RegisterCloseButtonEvent(Action? action)
    {
        if (action is null)
        {
            Logger.Shared.Error(GetType().Name, "onCloseEvent == null");
            return;
        }
        onCloseEvent = action;
        BackKey.Handler?.RegisterEvent(action);
    }

    public virtual void RemoveCloseButtonEvent()
    {
        if (onCloseEvent is null) return;
        BackKey.Running?.RemoveEvent(onCloseEvent);
        onCloseEvent = null;
    }
}
