using Velmora.Engine.Core;
using Velmora.Engine.Platform;
using Velmora.Engine.UI;

// Built by scenes/league/SocialPanelBuilder.cs.

/// <summary>Links to the game's pages on two social networks; the addresses are settings, and an empty one hides its button.</summary>
public class SocialPanel : Behaviour
{
    public Button? btnFirst;
    public Button? btnSecond;

    /// <summary>Opens an address in the browser; the device service by default, tests listen in.</summary>
    public static Func<string, bool> OpenUrl { get; set; } = url => EngineRuntime.Current?.GetService<DeviceServices>()?.OpenUrl(url) ?? false;

    public static string Address(int type) => type switch
    {
        0 => GameSettings.FacebookUrl,
        1 => GameSettings.InstagramUrl,
        _ => "",
    };

    protected override void Awake()
    {
        btnFirst?.onClick.AddListener(() => OnClickFollowUs(0));
        btnSecond?.onClick.AddListener(() => OnClickFollowUs(1));
    }

    protected override void OnEnable()
    {
        btnFirst?.gameObject.SetActive(LeagueRules.IsWebAddress(Address(0)));
        btnSecond?.gameObject.SetActive(LeagueRules.IsWebAddress(Address(1)));
    }

    /// <summary>Only http(s) addresses are opened.</summary>
    public void OnClickFollowUs(int type)
    {
        var url = Address(type);
        if (!LeagueRules.IsWebAddress(url)) return;
        OpenUrl(url);
    }
}
