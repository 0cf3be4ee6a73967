using QuorinFramework.Network;
using QuorinFramework.Popup;
using Velmora.Client.Tests.Login;
using Velmora.Engine.Hosting;
using Velmora.Engine.UI;

namespace Velmora.Client.Tests.Popup;

public class PopupScreenshotTests
{
    [Fact]
    public void Generic_popups_over_the_title_screen()
    {
        using var world = new GameWorld(o => o.Settings.Set("GameServerBaseUrl", "http://127.0.0.1:9")).Boot();
        Assert.True(world.Host.RunUntil(() => UiDriver.Find("loginButton") is not null, 20));
        var lib = PopupLibrary.Instance!;
        var pm = PopupManager.Instance;

        var err = pm.ShowPopup<Popup_ErrorMessage>(lib.Popup_ErrorMessage)!;
        err.SetMessage(LocalizationText.GetText("Error_Subtitle_No_Connection"));
        world.Host.RunSeconds(1);
        world.Host.Screenshot(Shots.Path("popup_error.png"));
        err.Close();
        world.Host.RunSeconds(1);

        var net = pm.ShowPopup<Popup_NetworkError>(lib.Popup_NetworkError)!;
        net.SetMessage("TimedOut failed", new NetEvent("/vote/get", null, null), null);
        world.Host.RunSeconds(1);
        world.Host.Screenshot(Shots.Path("popup_network.png"));
        net.Close();
        world.Host.RunSeconds(1);

        var up = pm.ShowPopup<Popup_Update>(lib.Popup_Update)!;
        up.Init(false, "Update", "New version is now available", "https://example.org", null);
        world.Host.RunSeconds(1);
        world.Host.Screenshot(Shots.Path("popup_update.png"));
        up.Close();
        world.Host.RunSeconds(1);

        var lost = pm.ShowPopup<Popup_AccountNotFound>(lib.Popup_AccountNotFound)!;
        lost.Init(1042, () => { }, () => { });
        world.Host.RunSeconds(1);
        world.Host.Screenshot(Shots.Path("popup_account_not_found.png"));
        lost.Close();
        world.Host.RunSeconds(1);

        DataManager.Instance!.InitLoginResult(new Net_Login_Result { me = new DB_Users { id = 1042 }, userProfile = new DB_UserProfile { nickname = "Avery", comment = "Loves warm woods" } });
        var settings = pm.ShowPopup<Popup_Settings>(lib.Popup_Settings)!;
        world.Host.RunSeconds(1);
        world.Host.Screenshot(Shots.Path("popup_settings.png"));
        Assert.Equal("Avery", settings.inputName!.text);
    }
}
