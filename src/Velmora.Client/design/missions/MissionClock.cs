/// <summary>The Unix second the mission screen reasons with: the count-down service's, so states and timers agree.</summary>
public static class MissionClock
{
    public static long Now
    {
        get
        {
            var tm = TimeManager.HasInstance ? TimeManager.Instance : null;
            return tm is not null && tm.currentUnixTime > 0 ? tm.currentUnixTime : Utils.GetCurrentTimeSecondFromEpoch();
        }
    }
}
