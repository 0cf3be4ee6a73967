/*
 * Boots the title screen against a local scripted server and checks what the player sees, and what
 * stays stored, when a login fails. A stored player logs in by itself during boot, so TitleWorld
 * lets a test set up the fault before booting. The tests then run frames until the expected popup
 * is up, tap its buttons or press the back key, and compare the requests the server has seen with
 * the live preferences and with a fresh read from disk. Player id 77 stands for the stored account
 * throughout and must survive the failures.
 */
using QuorinFramework.Popup;
using Velmora.Client.Tests.Network;
using Velmora.Engine.Hosting;
using Velmora.Engine.Platform;
using Velmora.Engine.UI;

namespace Velmora.Client.Tests.Login;

/// <summary>The title screen against a scripted server: every failed login leaves a way to try again.</summary>
public class LoginFailureTests
{
    public sealed class TitleWorld : IDisposable
    {
        public readonly FaultServer Server = new();
        public readonly GameWorld World;

        public TitleWorld(bool storedUser, Action<TitleWorld>? before = null)
        {
            World = new GameWorld(o => o.Settings.Set("GameServerBaseUrl", Server.BaseUrl));
            if (storedUser) new StoredAccount(Prefs, World.Folder).Remember(77);
            // The hook runs after the player is stored and before the boot, so it can change the
            // server's answer, the device or the preferences in time for the first login. The
            // host's services already exist at this point.
            before?.Invoke(this);
            World.Boot();
        }

        public Preferences Prefs => World.Host.Runtime.GetService<Preferences>()!;
        public DeviceServices Device => World.Host.Runtime.GetService<DeviceServices>()!;

        /// <summary>The stored player as a later start would read it (preferences file and copies).</summary>
        public StoredAccount Reread() => new(new Preferences(World.Folder), World.Folder);
        public bool ButtonShown => UiDriver.Find("loginButton") is not null;
        /// <summary>
        /// Gives null both when no popup is active and when the active one is of another type, so a
        /// test can wait on it for one particular popup.
        /// </summary>
        public T? Popup<T>() where T : PopupBase => PopupManager.Instance.GetActivePopup() as T;

        public void Dispose()
        {
            // The game goes first, while its server still answers. The finally stops the server
            // even if that throws, and it blocks because Dispose cannot await.
            try { World.Dispose(); }
            finally { Server.DisposeAsync().AsTask().GetAwaiter().GetResult(); }
        }
    }

    /// <summary>What breaks the first login, and what mends it again before the player presses start.</summary>
    public sealed record Breakage(string What, Action<TitleWorld> Break, Action<TitleWorld> Mend)
    {
        /// <summary>
        /// Names the theory row by its fault instead of the record's generated text, which would
        /// print the delegates.
        /// </summary>
        public override string ToString() => What;
    }

    /// <summary>
    /// Sets one reply for all later requests, whatever they contain, until it is replaced.
    /// </summary>
    private static void Answer(TitleWorld t, Reply r) => t.Server.Answer = _ => r;
    private static Settings SettingsOf(TitleWorld t) => t.World.Host.Runtime.GetService<Settings>()!;

    /// <summary>
    /// A mend only has to let the next request reach the server; it need not make the login
    /// succeed. That is why the last three rows mend nothing, and why the time-out row swaps its 8
    /// second delay for a quick 500.
    /// </summary>
    public static TheoryData<Breakage> FailedLogins => new()
    {
        new Breakage("offline device", t => t.Device.Offline = true, t => t.Device.Offline = false),
        new Breakage("connection refused", t => SettingsOf(t).Set("GameServerBaseUrl", "http://127.0.0.1:1"), t => SettingsOf(t).Set("GameServerBaseUrl", t.Server.BaseUrl)),
        new Breakage("time-out", t => Answer(t, Reply.Ok() with { DelayMs = 8000 }), t => Answer(t, new Reply(500, null))),
        new Breakage("500 with an empty body", t => Answer(t, new Reply(500, null)), _ => { }),
        new Breakage("an answer that is not JSON", t => Answer(t, Reply.Ok("<html>oops</html>")), _ => { }),
        new Breakage("3004 handed back", t => Answer(t, Reply.Error(400, 3004, "no league")), _ => { }),
    };

    [Theory]
    [MemberData(nameof(FailedLogins))]
    public void A_failed_automatic_login_keeps_the_stored_player_and_offers_the_button(Breakage breakage)
    {
        using var t = new TitleWorld(storedUser: true, breakage.Break);
        // The 15 second limit leaves room for the row whose reply is held back for 8 seconds.
        Assert.True(t.World.Host.RunUntil(() => t.Popup<Popup_ErrorMessage>() is not null, 15), breakage.What);
        Assert.Equal(LocalizationText.GetText("Error_Subtitle_No_Connection"), t.Popup<Popup_ErrorMessage>()!.Message);
        Assert.True(t.ButtonShown);
        Assert.Equal(77, t.Prefs.GetInt("UserId", -1));
        // Reads the files again through new objects, so an id that survived only in memory would
        // not pass.
        Assert.Equal(77, t.Reread().UserId);
        Assert.False(UINetLoadingBlocker.IsShowing);

        // Closing the popup and pressing start tries the same player again.
        breakage.Mend(t);
        // Taken after the failure, because the rows differ: offline and refused logins never reach
        // this server, while the others have already left a request. The retry must add exactly
        // one.
        int before = t.Server.Seen.Length;
        t.World.Host.RunSeconds(0.7);
        Assert.True(t.World.Host.Tap("BtnOk"));
        t.World.Host.RunSeconds(1);
        Assert.True(t.World.Host.Tap("loginButton"));
        Assert.True(t.World.Host.RunUntil(() => t.Server.Seen.Length == before + 1, 10));
        Assert.Contains("\"userId\":77", t.Server.Seen[^1].Text);
        Assert.Equal(77, t.Prefs.GetInt("UserId", -1));
    }

    [Fact]
    public void An_unknown_player_is_never_replaced_without_the_players_choice()
    {
        using var t = new TitleWorld(storedUser: true, w => Answer(w, Reply.Error(401, 401, "Unknown user or device")));
        Assert.True(t.World.Host.RunUntil(() => t.Popup<Popup_AccountNotFound>() is not null, 10));
        Assert.Contains("77", t.Popup<Popup_AccountNotFound>()!.Message);
        Assert.Equal(77, t.Prefs.GetInt("UserId", -1));

        // "Try again" asks for the same player.
        t.World.Host.RunSeconds(0.7);
        Assert.True(t.World.Host.Tap("BtnRetry"));
        // The count of two keeps the popup from the first answer from being mistaken for the one
        // that follows the retry.
        Assert.True(t.World.Host.RunUntil(() => t.Server.Seen.Length == 2 && t.Popup<Popup_AccountNotFound>() is not null, 10));
        Assert.Contains("\"userId\":77", t.Server.Seen[1].Text);

        // The back key closes it and changes nothing.
        t.World.Host.RunSeconds(0.7);
        t.World.Host.Input.KeyPress(Velmora.Engine.Input.Key.Escape);
        Assert.True(t.World.Host.RunUntil(() => t.Popup<Popup_AccountNotFound>() is null, 5));
        Assert.True(t.ButtonShown);
        Assert.Equal(77, t.Prefs.GetInt("UserId", -1));
        // Still two requests: closing with the back key neither retries nor starts a new player.
        Assert.Equal(2, t.Server.Seen.Length);

        // Only the explicit choice starts over; the old id is kept aside, and stays stored until a new player exists.
        t.World.Host.RunSeconds(1);
        Assert.True(t.World.Host.Tap("loginButton"));
        Assert.True(t.World.Host.RunUntil(() => t.Popup<Popup_AccountNotFound>() is not null, 10));
        t.World.Host.RunSeconds(0.7);
        Assert.True(t.World.Host.Tap("BtnNewPlayer"));
        // The fourth request in order: automatic login, retry, start button, new player. Its index
        // in Seen is therefore 3, and user id 0 in it is what asks for a new player.
        Assert.True(t.World.Host.RunUntil(() => t.Server.Seen.Length == 4, 10));
        Assert.Contains("\"userId\":0", t.Server.Seen[3].Text);
        // The scripted server refuses this request too, so no new id has arrived to take the place
        // of 77.
        Assert.Equal(77, t.Prefs.GetInt("UserId", -1));
        Assert.Equal([77], t.Reread().PreviousUserIds);
    }

    [Fact]
    public void A_stored_player_that_cannot_be_read_back_is_reported_not_replaced_silently()
    {
        // Nothing is remembered first, so there is no copy to fall back on and the unreadable text
        // is the only trace of a player.
        using var t = new TitleWorld(storedUser: false, w => w.Prefs.SetString("UserId", "abc"));
        Assert.True(t.World.Host.RunUntil(() => t.Popup<Popup_ErrorMessage>() is not null, 10));
        Assert.Equal(LocalizationText.GetText("Account_Unreadable"), t.Popup<Popup_ErrorMessage>()!.Message);
        Assert.True(t.ButtonShown);
        t.World.Host.RunSeconds(1);
        // The extra second gives a silent login time to show itself. Any request here would mean
        // the game went on without the unreadable player.
        Assert.Empty(t.Server.Seen);
    }

    [Fact]
    public void A_fatal_server_code_on_login_brings_the_button_back_once_the_popup_closes()
    {
        using var t = new TitleWorld(storedUser: true, w => Answer(w, Reply.Error(500, 500, "database is down")));
        Assert.True(t.World.Host.RunUntil(() => t.Popup<Popup_ErrorMessage>() is not null, 10));
        Assert.Equal("Network Error : InternalServerError", t.Popup<Popup_ErrorMessage>()!.Message);
        // Unlike the failures above, this one keeps the button hidden while the popup is open and
        // brings it back only after the popup closes.
        Assert.False(t.ButtonShown);

        t.World.Host.RunSeconds(0.7);
        Assert.True(t.World.Host.Tap("BtnOk"));
        Assert.True(t.World.Host.RunUntil(() => t.ButtonShown, 5));
        var core = NetworkClient.Instance!.networkCore;
        // Once the popup is closed, the network core must hold no open count and no remembered
        // event from the failed login.
        Assert.Equal(0, core.nSendRecvCounter);
        Assert.Null(core.lastEvent);
        Assert.Equal(77, t.Reread().UserId);
    }

    [Fact]
    public void No_network_at_start_ends_at_the_button_with_the_connection_message()
    {
        using var t = new TitleWorld(storedUser: true, w => w.Device.Offline = true);
        Assert.True(t.World.Host.RunUntil(() => t.Popup<Popup_ErrorMessage>() is not null, 10));
        Assert.True(t.ButtonShown);
        Assert.Empty(t.Server.Seen);
        // The blocker counts its holds, so zero shows that the aborted login left none behind.
        Assert.Equal(0, UINetLoadingBlocker.Instance!.blockingCounter);
    }
}
