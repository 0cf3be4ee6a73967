using QuorinFramework.Popup;
using Velmora.Engine.Core;

/// <summary>The league and profile screens' popups, opened through the popup stack.</summary>
public static class LeaguePopups
{
    /// <summary>The entry popup's template; the screens' registration sets it.</summary>
    public static Template? EntryInfoTemplate { get; set; }

    /// <summary>Makes the scene's popup layer when it has none; the screens' registration sets it.</summary>
    public static Action? EnsureLayer { get; set; }

    public static Popup_LeagueEntryInfo? OpenEntryInfo(DB_LeagueEntries entry)
    {
        if (PopupLibrary.Instance is null) EnsureLayer?.Invoke();
        if (PopupLibrary.Instance is null) return null;
        var template = PopupLibrary.Instance.Popup_LeagueEntryInfo ?? EntryInfoTemplate;
        var popup = PopupManager.Instance.ShowPopup<Popup_LeagueEntryInfo>(template, false, false, false, null, true);
        popup?.SetMessage(entry);
        return popup;
    }

    /// <summary>The one-button message popup; <paramref name="onClosed"/> runs once when it goes.</summary>
    public static Popup_ErrorMessage? ShowError(string text, Action? onClosed = null)
    {
        if (PopupLibrary.Instance is null) EnsureLayer?.Invoke();
        if (PopupLibrary.Instance is null) { onClosed?.Invoke(); return null; }
        var popup = PopupManager.Instance.ShowPopup<Popup_ErrorMessage>(PopupLibrary.Instance.Popup_ErrorMessage, false, false, false, null, true);
        if (popup is null) { onClosed?.Invoke(); return null; }
        popup.SetMessage(text, onClosed);
        return popup;
    }

    /// <summary>The settings popup; <paramref name="onUserDataChanged"/> runs when the name or bio was saved.</summary>
    public static Popup_Settings? OpenSettings(Action? onUserDataChanged)
    {
        if (PopupLibrary.Instance is null) EnsureLayer?.Invoke();
        if (PopupLibrary.Instance is null) return null;
        var popup = PopupManager.Instance.ShowPopup<Popup_Settings>(PopupLibrary.Instance.Popup_Settings, false, false, false, null, true);
        popup?.SetMessage(onUserDataChanged);
        return popup;
    }
}
