/*
 * Drives the submit board from a filled room to the paid reward, with a network core that counts
 * requests by path and can drop chosen ones. Both tests start with FillRoomAndPressDone, which
 * leaves the board Open with a captured picture. The long test walks through Uploading, Completing
 * and Done, falling back to Open twice, and its later checks build on the counts and balances
 * taken earlier. The short test leaves the board without submitting. xUnit creates a new instance
 * per test, so each has its own server, player and request counts.
 */
using QuorinFramework.Popup;
using Velmora.Client.Tests.Reward;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using State = BoardSubmit.E_STATE;

namespace Velmora.Client.Tests.DesignScreen;

/// <summary>Submitting the tutorial room against the embedded server: upload, save, the closing panel, the reward and the missions tab.</summary>
public sealed class SubmitTests : IDisposable
{
    private const int Rug = 2050401, Sofa = 2010101, Painting = 2050101, Plant = 2040101;
    private readonly CountingCore _net = new();
    private readonly DesignWorld _w;

    /// <summary>
    /// Field initializers run before the constructor body, so the counting core exists when the
    /// world takes it over.
    /// </summary>
    public SubmitTests() => _w = new DesignWorld(net: _net);

    private BoardSubmit Board => _w.View!.boardSubmit!;
    private PopupBase? Popup => PopupManager.Instance.GetActivePopup();

    private void FillRoomAndPressDone()
    {
        _w.Open();
        // The array follows slot order, and the saved item string is later expected in the same
        // order.
        foreach (var (slot, item) in new[] { (1, Rug), (2, Sofa), (3, Painting), (4, Plant) })
        {
            _w.TapSlot(slot);
            _w.TapCard(0, item);
        }
        Assert.True(_w.Top.IsDoneEnabled);
        Assert.True(_w.Host.Tap(_w.Top.btnDone!.gameObject, 2));
        // Waits for the picture as well as the state, because the tests read Board.Capture
        // straight afterwards.
        Assert.True(_w.Host.RunUntil(() => Board.State == State.Open && Board.Capture is not null, 10));
        _w.Host.RunSeconds(0.8);
    }

    /// <summary>
    /// Waits until OK accepts input, since a tap on a button that is not yet interactable would do
    /// nothing. Returns only when the popup is gone and no longer covers the board.
    /// </summary>
    private void CloseErrorPopup()
    {
        Assert.True(_w.Host.RunUntil(() => Popup is Popup_ErrorMessage { btnOk.interactable: true }, 10));
        Assert.True(_w.Host.Tap(((Popup_ErrorMessage)Popup!).btnOk!.gameObject, 2));
        Assert.True(_w.Host.RunUntil(() => Popup is null, 5));
    }

    /// <summary>
    /// Expects the network error popup to be active already; the cast fails on any other popup.
    /// </summary>
    private void TapRetry()
    {
        var retry = ((Popup_NetworkError)Popup!).btnRetry!;
        Assert.True(_w.Host.RunUntil(() => retry.interactable, 5));
        Assert.True(_w.Host.Tap(retry.gameObject, 2));
    }

    [Fact]
    public void A_failed_upload_and_a_lost_save_change_nothing_then_one_submission_pays_once_and_the_room_shows_as_submitted()
    {
        FillRoomAndPressDone();
        _w.Screenshot("submit_board.png");
        var picture = Board.Capture!;
        Assert.Same(picture, Board.rImgCapture!.texture);
        Assert.Equal("1001001_Wish".Length > 0 ? LocalizationText.GetText("1001001_Wish") : "", Board.tfTheme!.text);
        var installed = Board.decoitemList!.activeItems.SelectMany(r => r is ListItemGroup g ? g._listListItem : [r]).OfType<InstalledDecoItemListItem>();
        Assert.Equal(new[] { Rug, Sofa, Painting, Plant }, installed.Where(i => i.gameObject.activeSelf).OrderBy(i => i.xIndex).Select(i => i.DecoitemId));
        // Balances and item counts are taken before the first attempt, so the checks after the
        // save show the total effect of every attempt together.
        var before = DataManager.MyInfo!.GetCurrentStatusSnapshot();
        var owned = new[] { Rug, Sofa, Painting, Plant }.ToDictionary(i => i, i => DataManager.MyDecoitemInfo!.GetDecoitem(i)!.amount);

        // The picture store cannot be reached: the board is open again with the same picture and "Submit".
        var uploadUrl = _w.Server.ImageUploadUrl;
        _w.Settings.Set("ImageUploadUrl", "http://127.0.0.1:1/Velmora/upload");
        Assert.True(_w.Host.Tap(Board.btnSubmit!.gameObject, 1));
        // One step after the tap the upload is still running, which is the moment to see the
        // intermediate state and text.
        Assert.Equal(State.Uploading, Board.State);
        Assert.Equal(LocalizationText.GetText("Submitting"), Board.tfSubmit!.text);
        CloseErrorPopup();
        Assert.Equal(State.Open, Board.State);
        Assert.Same(picture, Board.Capture);
        Assert.Equal(LocalizationText.GetText("Submit"), Board.tfSubmit.text);
        // The upload comes first and the save follows only when it succeeds, so a failed upload
        // must send no save request.
        Assert.Equal(0, _net.Count("/episode/save"));
        Assert.True(DataManager.EpisodeProgressContainer!.GetSelectedSlotList(DesignWorld.Tutorial) is not null);

        // Uploaded, but the save is lost on the way and given up: the board can be used again, nothing changed.
        _w.Settings.Set("ImageUploadUrl", uploadUrl);
        // Drops only the save, so the upload before it still goes through and the board gets as
        // far as Completing.
        _net.FailOnTheWay = ev => ev.uri == "/episode/save";
        Assert.True(_w.Host.RunUntil(() => UiDriver.IsTappable(Board.btnSubmit.gameObject), 5));
        Assert.True(_w.Host.Tap(Board.btnSubmit.gameObject, 1));
        Assert.True(_w.Host.RunUntil(() => Popup is Popup_NetworkError, 10));
        Assert.Equal(State.Completing, Board.State);
        Assert.False(Board.btnFullScreen!.interactable);
        // The backdrop button is disabled here, so the handler is called directly to show that it
        // refuses to close while a save is pending.
        Board.OnClickClose();
        Assert.Equal(State.Completing, Board.State);
        Assert.Equal(before.gold, DataManager.MyInfo.GetGold);
        // The back key goes to the network popup and gives the request up, which returns the board
        // to Open.
        _w.Host.Input.KeyPress(Velmora.Engine.Input.Key.Escape);
        // On failure the message lists the registered back key handlers, the block flag and the
        // board state, to show who took the key.
        Assert.True(_w.Host.RunUntil(() => Popup is null, 5), string.Join(",", BackButtonHandler.Instance!.delegates.Select(d => d.Target?.GetType().Name + "." + d.Method.Name)) + " block " + BackButtonHandler.Instance.bBlockButton + " " + Board.State);
        Assert.Equal(State.Open, Board.State);
        Assert.True(Board.btnFullScreen.interactable);

        // Once more: lost again, and this time the retry goes through.
        Assert.True(_w.Host.RunUntil(() => UiDriver.IsTappable(Board.btnSubmit.gameObject), 5));
        Assert.True(_w.Host.Tap(Board.btnSubmit.gameObject, 1));
        Assert.True(_w.Host.RunUntil(() => Popup is Popup_NetworkError, 10));
        // Clears the fault while the popup is still up, so the retry is the first save to get
        // through.
        _net.FailOnTheWay = _ => false;
        TapRetry();
        Assert.True(_w.Host.RunUntil(() => Board.State == State.Done, 10));
        // Dropped requests count too: one given up, one lost again and one retry make 3.
        Assert.Equal(3, _net.Count("/episode/save"));
        Assert.Equal("2050401,2010101,2050101,2040101", DataManager.EpisodeProgressContainer.TryGetEpisodeData(DesignWorld.Tutorial)!.decoitem_ids);

        // Saved once: the progress is gone, each placed copy used up once, the prize paid once.
        Assert.Null(DataManager.EpisodeProgressContainer.GetSelectedSlotList(DesignWorld.Tutorial));
        // Each item was placed once, so exactly one copy is used up, however many attempts were
        // made.
        Assert.All(owned, kv => Assert.Equal(kv.Value - 1, DataManager.MyDecoitemInfo!.GetDecoitem(kv.Key)!.amount));
        // The board keeps the balances from before the prize, which the reward view needs as its
        // starting point for counting up.
        var snapshot = Board.CurrencySnapshot!;
        Assert.Equal((before.cash, before.gold, before.token), (snapshot.cash, snapshot.gold, snapshot.token));
        // Single also proves that there is exactly one reward. Gold rises by its amount only if
        // its type is 2; with another type the balance must be unchanged.
        var prize = Board.Result!.rewards.Single();
        Assert.Equal(DataManager.MyInfo.GetCurrentStatusSnapshot().gold, before.gold + (prize.type == 2 ? prize.amount : 0));
        Assert.False(Board.btnFullScreen.interactable);
        _w.Host.RunSeconds(1.4);
        _w.Screenshot("submit_done.png");
        Assert.False(Board.rTransDecoitemPanel!.gameObject.activeSelf);
        // The board owns the captured picture and destroys it once the room is submitted, so it
        // must not be used after this point.
        Assert.True(picture.IsDestroyed);

        // Continue: the prize counts up from the balances before the save, then the missions tab has the room as submitted.
        Assert.True(_w.Host.Tap(Board.btnContinue!.gameObject, 2));
        var reward = (RewardInstantView)MainViewManager.Instance.GetContent(E_CONTENT_TYPE.REWARD);
        Assert.Equal(E_CONTENT_TYPE.REWARD, MainViewManager.Instance.currentType);
        Assert.Equal(E_REWARD_TYPE.EPISODE_COMPLETE, reward.Param!.rewardType);
        // The same object is handed on, not fresh balances, which would already include the prize.
        Assert.Same(snapshot, reward.Param.prevCurrency);
        Assert.True(_w.Host.RunUntil(() => reward.rewardIntroduction!.IsTouchable, 10));
        Assert.True(_w.Host.Tap(reward.btnFullScreen!.gameObject, 2));
        Assert.True(_w.Host.RunUntil(() => MainViewManager.Instance.currentType == E_CONTENT_TYPE.MISSION, 5));

        var missions = EngineObject.FindObjectOfType<MissionView>()!;
        missions.combinedList!.SetTapAndList(CombinedEpisodeMissionList.PAGE_COMPLETED);
        // The card appears only after the list is filled and its picture later still, so both are
        // awaited before the card is read.
        Assert.True(_w.Host.RunUntil(() => missions.combinedList.Page(1)!.ShownItems.Any(c => c.EpisodeSpec?.id == DesignWorld.Tutorial && c.rImgEpisode!.texture is not null), 20));
        var card = missions.combinedList.Page(1)!.ShownItems.Single(c => c.EpisodeSpec?.id == DesignWorld.Tutorial);
        Assert.Equal(E_MISSION_STATUS.INVOTING, card.status);
        _w.Host.RunSeconds(0.6);
        _w.Screenshot("submit_missions_completed.png");
        // Of the 3 save requests, 2 were dropped on the way, which leaves 1 that reached the
        // server.
        Assert.Equal(1, _net.Count("/episode/save") - 2);
    }

    [Fact]
    public void The_open_board_closes_by_its_backdrop_and_the_back_key_keeping_the_design_as_it_was()
    {
        FillRoomAndPressDone();
        // An array copy, so the comparison after closing is against the slots as they were now.
        var progress = _w.Progress();
        var picture = Board.Capture!;
        // The backdrop shows above the sheet, over the top of the room.
        _w.Host.Input.PointerDown(270, 930);
        _w.Host.Step();
        _w.Host.Input.PointerUp(270, 930);
        Assert.True(_w.Host.RunUntil(() => !Board.gameObject.activeSelf, 5));
        // Closing without submitting releases the picture as well, so pressing Done again has to
        // capture a new one.
        Assert.True(picture.IsDestroyed);
        Assert.Equal(State.Closed, Board.State);
        Assert.Equal(progress, _w.Progress());

        // Opened again with a new picture, the back key closes the board and leaves the design view where it was.
        Assert.True(_w.Host.Tap(_w.Top.btnDone!.gameObject, 2));
        Assert.True(_w.Host.RunUntil(() => Board.State == State.Open, 10));
        Assert.NotSame(picture, Board.Capture);
        _w.Host.RunSeconds(0.8);
        _w.Host.Input.KeyPress(Velmora.Engine.Input.Key.Escape);
        Assert.True(_w.Host.RunUntil(() => !Board.gameObject.activeSelf, 5), string.Join(",", BackButtonHandler.Instance!.delegates.Select(d => d.Target?.GetType().Name + "." + d.Method.Name)) + " block " + BackButtonHandler.Instance.bBlockButton + " " + Board.State);
        // The key must be used up by the board; if it also reached the design view, the game would
        // leave this screen.
        Assert.Equal(E_CONTENT_TYPE.DESIGN, MainViewManager.Instance.currentType);
        Assert.Equal(0, _net.Count("/episode/save"));
    }

    public void Dispose() => _w.Dispose();
}
