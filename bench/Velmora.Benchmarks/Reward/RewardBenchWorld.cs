using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Platform;
using Velmora.Server.Hosting;
using Velmora.Server.Settings;

namespace Velmora.Benchmarks.Reward;

/// <summary>A new player logged in against the embedded server through the title screen's button, as a player starts.</summary>
internal static class RewardBenchWorld
{
    public static RunningServer StartServer(string dir) =>
        EmbeddedServer.StartAsync(new ServerOptions
        {
            DataFolder = Path.Combine(dir, "server"), Port = 0, RivalCount = 4, RivalTickSeconds = -1,
            NewPlayersPerDevicePerHour = 1000, NewPlayersPerAddressPerHour = 1000,
        }).GetAwaiter().GetResult();

    public static Settings SettingsFor(RunningServer server)
    {
        var settings = new Settings();
        settings.Set("GameServerBaseUrl", server.BaseUrl);
        settings.Set("ContentBaseUrl", server.ContentBaseUrl);
        settings.Set("ImageUploadUrl", server.ImageUploadUrl);
        return settings;
    }

    /// <summary>Boots the game in the host's world and presses Start; false when the missions tab never came.</summary>
    public static bool LogIn(HeadlessHost host)
    {
        Logger.Shared.Enabled = false;
        GameBoot.Start();
        return host.RunUntil(() => UiDriver.Find("loginButton") is not null, 60) && host.Tap("loginButton")
            && host.RunUntil(() => EngineObject.FindObjectOfType<MissionView>() is { isAvailable: true }, 60);
    }

    /// <summary>Two currencies and three box items whose pictures the server draws.</summary>
    public static RewardInstantViewParam Bundle() => new()
    {
        rewardType = E_REWARD_TYPE.BUNDLE_PURCHASE,
        rewards =
        [
            new DB_RewardInfo { type = 2, amount = 300 }, new DB_RewardInfo { type = 3, amount = 15 },
            new DB_RewardInfo { type = 5, id = 2010102, amount = 1 }, new DB_RewardInfo { type = 5, id = 2010201, amount = 1 },
            new DB_RewardInfo { type = 5, id = 2020204, amount = 1 },
        ],
        prevCurrency = DataManager.MyInfo!.GetCurrentStatusSnapshot(),
    };
}

/// <summary>Taps through every reward view that opens as soon as it takes a tap, and opens the next one when it has left.</summary>
internal sealed class RewardTapper : Behaviour
{
    public int Reveals;
    private int _wait;

    protected override void Update()
    {
        if (!MainViewManager.HasInstance) return;
        var main = MainViewManager.Instance;
        if (main.currentType != E_CONTENT_TYPE.REWARD)
        {
            if (++_wait < 10) return;
            _wait = 0;
            Reveals++;
            main.OnChangeView(E_CONTENT_TYPE.REWARD, RewardBenchWorld.Bundle());
            return;
        }
        var view = (RewardInstantView)main.GetContent(E_CONTENT_TYPE.REWARD);
        var intro = view.rewardIntroduction!;
        var overview = view.rewardOverview!;
        // Half a second on each reward once it is there, so its particles play out as a player would see them.
        if (intro.gameObject.activeSelf && intro.IsTouchable && ++_wait > 30) { _wait = 0; view.OnClickFullScreen(); }
        else if (overview.gameObject.activeSelf && !overview.isPlaying && ++_wait > 30) { _wait = 0; view.OnClickFullScreen(); }
    }
}
