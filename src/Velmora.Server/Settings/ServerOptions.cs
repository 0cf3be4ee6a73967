namespace Velmora.Server.Settings;

/// <summary>Settings of the game server. Every value can come from configuration under the same key.</summary>
public sealed class ServerOptions
{
    /// <summary>Folder holding the database and the pictures. Created when missing.</summary>
    public string DataFolder { get; set; } = "";

    /// <summary>Where the game is kept: "sqlite" (a file in the data folder) or "postgres" (<see cref="PostgresConnection"/>, shared by several servers).</summary>
    public string Database { get; set; } = "sqlite";

    /// <summary>Npgsql connection string of the "postgres" database. It may hold a password, so it is never printed.</summary>
    public string PostgresConnection { get; set; } = "";

    /// <summary>Where uploaded and drawn pictures are kept: "files" (under <see cref="PictureFolder"/>) or "database".</summary>
    public string PictureStore { get; set; } = "files";

    /// <summary>Folder of the picture files; empty means the data folder. Servers sharing a database share it too.</summary>
    public string PictureFolder { get; set; } = "";

    /// <summary>Folder holding the season definition (season.json, episodes.json, decoitems.json, shop.json).</summary>
    public string ContentFolder { get; set; } = "";

    /// <summary>Port on 127.0.0.1; 0 picks a free one.</summary>
    public int Port { get; set; } = 5080;

    /// <summary>Short durations for tests and demos: voting ends after a minute and rivals act every half second.</summary>
    public bool FastMode { get; set; }

    public int RivalCount { get; set; } = 100;

    /// <summary>Base64 SubjectPublicKeyInfo of the store's RSA key; receipts are refused while it is empty.</summary>
    public string StorePublicKey { get; set; } = "";

    public int MinVersion { get; set; } = 100;
    public int MaxVersion { get; set; } = 100;
    public string UpdateLink { get; set; } = "";

    /// <summary>Seconds a submitted design stays in voting; 0 means the mode's default.</summary>
    public int VotingSeconds { get; set; }

    /// <summary>Multiplies the episode times of the season definition (1 = as written).</summary>
    public double EpisodeTimeScale { get; set; } = 1.0;

    /// <summary>Copies granted by one deco item purchase; 0 means the season definition's value.</summary>
    public int CopiesPerPurchase { get; set; }

    /// <summary>Rival votes per second of game time; 0 means the mode's default.</summary>
    public double RivalVotesPerSecond { get; set; }

    /// <summary>Real seconds between two rival steps; 0 means the mode's default, negative turns the background loop off.</summary>
    public double RivalTickSeconds { get; set; }

    /// <summary>Seconds a login token stays valid; the client logs in again when it is refused.</summary>
    public long TokenLifetimeSeconds { get; set; } = 24 * 3600;

    /// <summary>New players one device id may make per hour.</summary>
    public int NewPlayersPerDevicePerHour { get; set; } = 3;

    /// <summary>New players one network address may make per hour.</summary>
    public int NewPlayersPerAddressPerHour { get; set; } = 30;

    /// <summary>Application key analytics events must carry (their "token"); empty refuses every event.</summary>
    public string AnalyticsAppKey { get; set; } = "";

    /// <summary>Analytics events one network address may post per minute (bursts up to this many).</summary>
    public int AnalyticsEventsPerAddressPerMinute { get; set; } = 600;

    /// <summary>Analytics events one application key may post per minute, from everyone together.</summary>
    public int AnalyticsEventsPerKeyPerMinute { get; set; } = 30_000;

    /// <summary>Most analytics events kept; past it (or past the byte limit) the oldest are dropped.</summary>
    public int AnalyticsKeepEvents { get; set; } = 200_000;

    /// <summary>Most bytes of analytics event bodies kept.</summary>
    public long AnalyticsKeepBytes { get; set; } = 64L << 20;

    /// <summary>
    /// A proxy on this machine stands in front (the cluster): the caller's address, for the limits per address,
    /// is then taken from the X-Forwarded-For header of loopback connections.
    /// </summary>
    public bool BehindProxy { get; set; }

    /// <summary>The address players reach the server by, when not its own (the proxy's, in a cluster); names the pictures in answers.</summary>
    public string PublicBaseUrl { get; set; } = "";

    /// <summary>Embedded servers only: pay first-use costs in the background right after start.</summary>
    public bool WarmUp { get; set; }

    /// <summary>Game time source; tests pass a <see cref="ManualGameClock"/>.</summary>
    public IGameClock Clock { get; set; } = SystemGameClock.Instance;

    internal int EffectiveVotingSeconds => VotingSeconds > 0 ? VotingSeconds : FastMode ? 60 : 12 * 3600;
    internal double EffectiveVotesPerSecond => RivalVotesPerSecond > 0 ? RivalVotesPerSecond : FastMode ? 20 : 0.05;
    internal double EffectiveTickSeconds => RivalTickSeconds != 0 ? RivalTickSeconds : FastMode ? 0.5 : 5;

    internal static string DefaultContentFolder() => Path.Combine(AppContext.BaseDirectory, "content");

    internal static string DefaultDataFolder()
    {
        var home = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(home))
            home = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(home, "Velmora", "server");
    }
}
