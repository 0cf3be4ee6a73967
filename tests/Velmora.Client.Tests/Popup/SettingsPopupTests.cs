/*
 * Checks what the settings popup does with edited fields when it closes. Each test logs in a user
 * through DataManager, shows the popup, types into an input, runs CheckInput on it and then
 * closes. The requests the fake server saw reveal whether anything was sent, and DataManager shows
 * what was stored afterwards.
 */
using QuorinFramework.Popup;
using Velmora.Client.Tests.Network;

namespace Velmora.Client.Tests.Popup;

public class SettingsPopupTests
{
    [Fact]
    public void Closing_without_edits_sends_nothing_and_an_emptied_name_is_restored()
    {
        using var net = new NetWorld();
        PopupLayer.Create();
        DataManager.Instance!.InitLoginResult(new Net_Login_Result { authToken = "t", me = new DB_Users { id = 3 }, userProfile = new DB_UserProfile { nickname = "Avery", comment = "hi" } });
        var p = PopupManager.Instance.ShowPopup<Popup_Settings>(PopupLibrary.Instance!.Popup_Settings)!;
        Assert.Equal("UID: 3", p.tfUID!.text);
        Assert.Equal("Version 1.0.0 (54)", p.tfVersion!.text);

        // An empty name is not accepted as an edit: CheckInput puts "Avery" back and _hasChanged
        // stays 0, which is why closing sends nothing.
        p.inputName!.text = "";
        p.CheckInput(Popup_Settings.INPUT_TARGET_NAME);
        Assert.Equal("Avery", p.inputName.text);
        Assert.Equal(0, p._hasChanged);
        p.OnCloseButton();
        // Running on for a while gives a stray request time to reach the server before the list is
        // checked.
        net.Settle(200);
        Assert.Empty(net.Server.Seen);
    }

    [Fact]
    public void An_edited_bio_is_saved_then_stored_and_reported()
    {
        using var net = new NetWorld();
        PopupLayer.Create();
        DataManager.Instance!.InitLoginResult(new Net_Login_Result { authToken = "t", me = new DB_Users { id = 3 }, userProfile = new DB_UserProfile { nickname = "Avery", comment = "hi" } });
        var p = PopupManager.Instance.ShowPopup<Popup_Settings>(PopupLibrary.Instance!.Popup_Settings)!;
        int changed = 0;
        p.SetMessage(() => changed++);
        net.World.Host.RunSeconds(0.7);

        p.inputBio!.text = "Warm woods and linen";
        p.CheckInput(Popup_Settings.INPUT_TARGET_BIO);
        p.OnCloseButton();
        Assert.True(net.RunUntil(() => changed == 1));
        // The message carries the whole profile, so the unchanged nickname travels along with the
        // new comment.
        Assert.Equal("{\"messageIdx\":1,\"nickname\":\"Avery\",\"comment\":\"Warm woods and linen\"}", Assert.Single(net.Server.Seen).Text);
        Assert.Equal("Warm woods and linen", DataManager.MyInfo!.MyProfileInfo.comment);
        net.World.Host.RunSeconds(1);
        Assert.False(PopupManager.Instance.AreThereActivePopups);
    }
}
