using QuorinFramework.Popup;
using Velmora.Client.Tests.Network;
using Velmora.Engine.Hosting;
using Velmora.Engine.Platform;
using Velmora.Engine.UI;

namespace Velmora.Client.Tests.Login;

/// <summary>The title screen against a scripted server: every failed login leaves a way to try again.</summary>
public class LoginFailureTests
{
    private sealed class TitleWorld : IDisposable
    {
        public readonly FaultServer Server = new();
        public readonly GameWorld World;

        public TitleWorld(bool storedUser)
        {
            World = new GameWorld(o => o.Settings.Set("GameServerBaseUrl", Server.BaseUrl));
            if (storedUser) Prefs.SetInt("UserId", 77);
            World.Boot();
        }

        public Preferences Prefs => World.Host.Runtime.GetService<Preferences>()!;
        public bool ButtonShown => UiDriver.Find("loginButton") is not null;
        public T? Popup<T>() where T : PopupBase => PopupManager.Instance.GetActivePopup() as T;

        public void Dispose()
        {
            try { World.Dispose(); }
            finally { Server.DisposeAsync().AsTask().GetAwaiter().GetResult(); }
        }
    }

    public static TheoryData<string, Reply> RefusedLogins => new()
    {
        { "401 with an error body", Reply.Error(401, 401, "unknown user") },
        { "an answer that is not JSON", Reply.Ok("<html>oops</html>") },
        { "500 with an empty body", new Reply(500, null) },
    };

    [Theory]
    [MemberData(nameof(RefusedLogins))]
    public void A_failed_automatic_login_resets_the_id_and_offers_the_button(string what, Reply reply)
    {
        using var t = new TitleWorld(storedUser: true);
        t.Server.Answer = _ => reply;
        Assert.True(t.World.Host.RunUntil(() => t.Popup<Popup_ErrorMessage>() is not null, 10), what);
        Assert.Equal(LocalizationText.GetText("Error_Subtitle_No_Connection"), t.Popup<Popup_ErrorMessage>()!.Message);
        Assert.True(t.ButtonShown);
        Assert.Equal(0, t.Prefs.GetInt("UserId", -1));
        Assert.Contains("\"userId\":77", Assert.Single(t.Server.Seen).Text);
        Assert.False(UINetLoadingBlocker.IsShowing);

        // Closing the popup and pressing start logs in again, now as user 0.
        t.World.Host.RunSeconds(0.7);
        Assert.True(t.World.Host.Tap("BtnOk"));
        t.World.Host.RunSeconds(1);
        Assert.True(t.World.Host.Tap("loginButton"));
        Assert.True(t.World.Host.RunUntil(() => t.Server.Seen.Length == 2, 10));
        Assert.Contains("\"userId\":0", t.Server.Seen[1].Text);
    }

    [Fact]
    public void A_fatal_server_code_on_login_brings_the_button_back_once_the_popup_closes()
    {
        using var t = new TitleWorld(storedUser: true);
        t.Server.Answer = _ => Reply.Error(500, 500, "database is down");
        Assert.True(t.World.Host.RunUntil(() => t.Popup<Popup_ErrorMessage>() is not null, 10));
        Assert.Equal("Network Error : InternalServerError", t.Popup<Popup_ErrorMessage>()!.Message);
        Assert.False(t.ButtonShown);

        t.World.Host.RunSeconds(0.7);
        Assert.True(t.World.Host.Tap("BtnOk"));
        Assert.True(t.World.Host.RunUntil(() => t.ButtonShown, 5));
        var core = NetworkClient.Instance!.networkCore;
        Assert.Equal(0, core.nSendRecvCounter);
        Assert.Null(core.lastEvent);
    }

    [Fact]
    public void No_network_at_start_ends_at_the_button_with_the_connection_message()
    {
        using var t = new TitleWorld(storedUser: true);
        t.World.Host.Runtime.GetService<DeviceServices>()!.Offline = true;
        Assert.True(t.World.Host.RunUntil(() => t.Popup<Popup_ErrorMessage>() is not null, 10));
        Assert.True(t.ButtonShown);
        Assert.Empty(t.Server.Seen);
        Assert.Equal(0, UINetLoadingBlocker.Instance!.blockingCounter);
    }
}
