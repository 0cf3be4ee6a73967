/*
 * Covers requests that fail without a failure callback of their own, where the player has to
 * decide through a popup. Make builds the network world together with the popup layer and the back
 * button handling. Each test queues a failing request and mostly a second one behind it, then
 * retries, closes or destroys the popup. The second request's callback serves as proof that the
 * queue moved on.
 */
using QuorinFramework.Popup;
using Velmora.Engine.Hosting;
using Velmora.Engine.UI;

namespace Velmora.Client.Tests.Network;

/// <summary>Failures of requests without their own failure callback, shown through the popups.</summary>
public class PopupPathTests
{
    private static (NetWorld w, PopupLibrary lib) Make()
    {
        var w = new NetWorld();
        var lib = PopupLayer.Create();
        BackButtonHandler.Instance!.StartBackButtonEvent();
        return (w, lib);
    }

    [Fact]
    public void A_retry_resends_the_same_record_and_holds_the_queue_until_it_ends()
    {
        var (w, _) = Make();
        // A deconstructed tuple cannot be declared with using, so this second variable takes over
        // disposing the world.
        using var _w = w;
        int attempt = 0;
        // The counter goes up only for /vote/get, because && stops before it on other paths. The
        // first attempt gets an empty 500 and the retry succeeds.
        w.Server.Answer = s => s.Path == "/vote/get" && ++attempt == 1 ? new Reply(500, null) : Reply.Ok();
        bool listed = false, rewarded = false;
        Net_VoteList.Send(_ => listed = true);
        Net_VoteReward.Send(_ => rewarded = true);

        Assert.True(w.RunUntil(() => PopupManager.Instance.GetActivePopup() is Popup_NetworkError));
        var popup = (Popup_NetworkError)PopupManager.Instance.GetActivePopup()!;
        Assert.Equal("Finished failed", popup.Message);
        // The blocker is already gone while the popup is open, otherwise it would cover the
        // buttons the player needs.
        Assert.Equal(0, UINetLoadingBlocker.Instance!.blockingCounter);
        w.Settle(200);
        Assert.Single(w.Server.Seen); // the queue is held while the popup is open

        // The popup can be active before its button takes taps, so the test waits for that before
        // tapping.
        Assert.True(w.World.Host.RunUntil(() => UiDriver.IsTappable(popup.btnRetry!.gameObject), 5));
        Assert.True(w.World.Host.Tap("BtnRetry"));
        Assert.True(w.RunUntil(() => listed && rewarded));
        var seen = w.Server.Seen;
        Assert.Equal(["/vote/get", "/vote/get", "/vote/reward"], seen.Select(s => s.Path));
        // The retry repeats the body byte for byte, including messageIdx 1. The request behind it
        // keeps index 2, so a retry uses up no new index.
        Assert.Equal(seen[0].Body, seen[1].Body);
        Assert.Contains("\"messageIdx\":1", seen[1].Text);
        Assert.Contains("\"messageIdx\":2", seen[2].Text);
        Assert.True(w.Idle);
    }

    [Fact]
    public void Giving_up_a_retry_releases_the_queue_without_callbacks()
    {
        var (w, _) = Make();
        using var _w = w;
        // /vote/get fails on every attempt, so the reward request can get through only if the
        // failed one is given up.
        w.Server.Answer = s => s.Path == "/vote/get" ? new Reply(502, "<html>proxy down</html>") : Reply.Ok();
        bool listed = false, rewarded = false;
        Net_VoteList.Send(_ => listed = true);
        Net_VoteReward.Send(_ => rewarded = true);
        Assert.True(w.RunUntil(() => PopupManager.Instance.GetActivePopup() is Popup_NetworkError { Message: "Finished failed" }));

        w.World.Host.RunSeconds(0.2);
        // Escape closes the popup without choosing a retry, and that counts as giving up.
        w.World.Host.Input.KeyPress(Velmora.Engine.Input.Key.Escape);
        Assert.True(w.RunUntil(() => rewarded));
        Assert.False(listed);
        Assert.False(PopupManager.Instance.AreThereActivePopups);
    }

    [Fact]
    public void A_fatal_server_code_shows_its_name_and_frees_the_queue_when_closed()
    {
        var (w, _) = Make();
        using var _w = w;
        w.Server.Answer = s => s.Path == "/decoitem/buy" ? Reply.Error(400, 3001, "locked") : Reply.Ok();
        bool bought = false, next = false;
        Net_PurchaseDecoitem.Send(_ => bought = true, 2010101);
        Net_VoteList.Send(_ => next = true);

        Assert.True(w.RunUntil(() => PopupManager.Instance.GetActivePopup() is Popup_ErrorMessage));
        var popup = (Popup_ErrorMessage)PopupManager.Instance.GetActivePopup()!;
        // The popup shows the client's name for code 3001, not the "locked" message sent by the
        // server.
        Assert.Equal("Network Error : DecoitemLocked", popup.Message);
        // This compares the whole log line, including its trailing space, so a change to that text
        // in the client has to be made here too.
        Assert.Contains("Fatal Error!! 재시작 시켜야하나? ", w.Errors());
        w.Settle(200);
        Assert.Single(w.Server.Seen);
        Assert.False(UINetLoadingBlocker.IsShowing);

        w.World.Host.RunSeconds(0.7);
        Assert.True(w.World.Host.Tap("BtnOk"));
        Assert.True(w.RunUntil(() => next));
        Assert.False(bought);
        Assert.True(w.Idle);
    }

    /// <summary>
    /// 77777 has no name in the client, so the number itself is shown. The second body is valid
    /// JSON without an error member, which leaves the code at the value named Ok.
    /// </summary>
    [Theory]
    [InlineData("{\"error\":{\"code\":77777,\"message\":\"?\"}}", "Network Error : 77777")]
    [InlineData("{\"detail\":\"no error member\"}", "Network Error : Ok")]
    public void Unnamed_codes_show_their_number_and_bodies_without_an_error_show_Ok(string body, string shown)
    {
        var (w, _) = Make();
        using var _w = w;
        w.Server.Answer = _ => new Reply(400, body);
        Net_VoteReward.Send(null);
        Assert.True(w.RunUntil(() => PopupManager.Instance.GetActivePopup() is Popup_ErrorMessage));
        Assert.Equal(shown, ((Popup_ErrorMessage)PopupManager.Instance.GetActivePopup()!).Message);
    }

    [Fact]
    public void A_401_on_a_request_without_its_own_callback_is_released_silently()
    {
        var (w, _) = Make();
        using var _w = w;
        // No login was sent in this world, so no token renewal is set up and the 401 goes straight
        // to the failure handling.
        w.Server.Answer = s => s.Path == "/vote/get" ? Reply.Error(401, 401, "who?") : Reply.Ok();
        bool next = false;
        Net_VoteList.Send(null);
        Net_VoteReward.Send(_ => next = true);
        Assert.True(w.RunUntil(() => next));
        Assert.False(PopupManager.Instance.AreThereActivePopups);
    }

    [Fact]
    public void A_retry_popup_that_goes_with_its_scene_gives_the_request_up()
    {
        var (w, lib) = Make();
        using var _w = w;
        w.Server.Answer = s => s.Path == "/vote/get" ? new Reply(500, null) : Reply.Ok();
        bool next = false;
        Net_VoteList.Send(null);
        Net_VoteReward.Send(_ => next = true);
        Assert.True(w.RunUntil(() => PopupManager.Instance.GetActivePopup() is Popup_NetworkError));

        // Destroys the whole popup tree, as a scene change would, so neither button is ever
        // pressed. The request must still be released, or the reward request would wait forever.
        Velmora.Engine.Core.EngineObject.Destroy(lib.transform.root.gameObject);
        Assert.True(w.RunUntil(() => next));
        Assert.True(w.Idle);
        Assert.False(PopupManager.Instance.AreThereActivePopups);
    }
}
