namespace Velmora.Client.Tests.Missions;

public class MissionScreenTests
{
    [Fact]
    public void Screen_lists_the_season_in_states_with_pictures_and_timers()
    {
        using var w = new MissionWorld();
        w.Show();
        w.World.Host.RunSeconds(0.5);
        w.Screenshot("missions_page0.png");
        var page0 = w.Page(0).ShownItems.OrderBy(c => c.dataIndex).Select(c => (c.EpisodeSpec!.id, c.status)).ToArray();
        Assert.Equal((1000002, E_MISSION_STATUS.LIVE), page0[0]);
    }
}
