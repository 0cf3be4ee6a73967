/*
 * Opens the explore tab after a login and checks that its sample grid, like button and scrolling
 * work on the client alone. The network core's message index is read before the tab opens and
 * compared at the very end, so the like tap and the drags in between must leave it unchanged.
 */
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;

namespace Velmora.Client.Tests.League;

/// <summary>The explore tab shows its sample showcase without asking the server anything.</summary>
public sealed class ExploreTests : IDisposable
{
    private readonly LeagueServerWorld _w = new();

    [Fact]
    public void The_explore_tab_shows_thirty_sample_designs_whose_like_toggles_locally()
    {
        _w.LogIn();
        _w.Host.RunSeconds(1);
        // Read only after the login and a second of running, so that login messages are already
        // counted.
        int sent = NetworkClient.Instance!.networkCore.messageIndex;
        _w.Main.OnChangeView(E_CONTENT_TYPE.EXPLORE, null);
        _w.Host.Step(3);
        var view = EngineObject.FindObjectOfType<ExploreView>()!;
        var grid = view.anchoredList!.topDesignList!;
        Assert.Equal(ExploreTopDesignList.SAMPLE_COUNT, grid.totalItemCount);
        Assert.Equal("Top Design", grid.tfTitle!.text);
        var items = grid.ShownItems.ToList();
        Assert.NotEmpty(items);
        Assert.All(items, i => Assert.Equal(ExploreTopDesignListItem.SAMPLE_LIKES, i.tfLikes!.text));
        Assert.All(items, i => Assert.Contains(i.tfName!.text, ExploreTopDesignListItem.SampleNames));

        var first = items[0];
        Assert.False(first._bHasLiked);
        Assert.True(_w.Host.Tap(first.btnLike!.gameObject, 2));
        Assert.True(first._bHasLiked);
        // The button shows its state by swapping two children: child 0 is on when liked, child 1
        // when not.
        Assert.True(first.btnLike.transform.GetChild(0).gameObject.activeSelf);
        Assert.False(first.btnLike.transform.GetChild(1).gameObject.activeSelf);
        _w.Host.RunSeconds(0.6);
        _w.Shot("explore.png");

        // Scrolled to the grid's end: every sample is reachable.
        for (int i = 0; i < 12; i++) _w.Host.Drag(new System.Numerics.Vector2(270, 200), new System.Numerics.Vector2(270, 800), 8);
        _w.Host.RunSeconds(2);
        // Two samples share a row, so for a count of 30 the last row is 29 / 2 = 14. The message
        // is built even when the check passes.
        Assert.True(grid.ShownItems.Any(i => i.yIndexInList == (ExploreTopDesignList.SAMPLE_COUNT - 1) / 2),
            "shown " + string.Join(",", grid.ShownItems.Select(i => i.yIndexInList)) + " outer " + view.anchoredList.rTransContent!.anchoredPosition.Y
            + " inner " + grid.rTransContent!.anchoredPosition.Y + " anchor " + view.anchoredList.anchorType + " size " + grid.contentSize);
        Assert.Equal(sent, NetworkClient.Instance!.networkCore.messageIndex);
    }

    public void Dispose() => _w.Dispose();
}
