/*
 * Builds the game world used by popup tests. The constructor creates the popup layer, starts the
 * back-button event and steps one frame, so a test begins with both in place. Show and ShowError
 * go through the shared PopupManager, while Seconds and PressBack advance the host so that the
 * popups can react.
 */
using QuorinFramework.Popup;
using Velmora.Engine.Input;

namespace Velmora.Client.Tests.Popup;

/// <summary>A headless world with a popup layer and the back key running.</summary>
public sealed class PopupWorld : IDisposable
{
    public readonly GameWorld World = new();
    public readonly PopupLibrary Library;

    public PopupWorld()
    {
        Library = PopupLayer.Create();
        BackButtonHandler.Instance!.StartBackButtonEvent();
        World.Host.Step();
    }

    public PopupManager Manager => PopupManager.Instance;

    public T Show<T>(Velmora.Engine.Core.Template? template) where T : PopupBase =>
        Manager.ShowPopup<T>(template, false, false, false, null, true)!;

    public Popup_ErrorMessage ShowError(string text)
    {
        var p = Show<Popup_ErrorMessage>(Library.Popup_ErrorMessage);
        p.SetMessage(text);
        return p;
    }

    public void Seconds(double s) => World.Host.RunSeconds(s);

    public void PressBack()
    {
        // The key press does not advance the game, so two steps follow to let the handler run
        // before the caller asserts.
        World.Host.Input.KeyPress(Key.Escape);
        World.Host.Step(2);
    }

    public void Dispose() => World.Dispose();
}
