using Velmora.Server.Content;
using Velmora.Server.Settings;
using Velmora.Server.Storage;
using Velmora.Server.Storage.Pictures;

namespace Velmora.Server.Game;

/// <summary>What every request handler needs: storage, the season, time and the public addresses.</summary>
internal sealed class GameContext
{
    public required Database Db { get; init; }

    /// <summary>Uploaded and drawn pictures, as files or in the database.</summary>
    public required IPictureStore Pictures { get; init; }

    public required SeasonContent Content { get; init; }
    public required SeasonTimes Times { get; init; }
    public required ServerOptions Options { get; init; }

    /// <summary>Base address with a trailing slash, known once the server listens.</summary>
    public string ContentBaseUrl { get; set; } = "http://127.0.0.1/";

    public long Now => Options.Clock.UtcNow.ToUnixTimeSeconds();

    public int CopiesPerPurchase => Options.CopiesPerPurchase > 0 ? Options.CopiesPerPurchase : Math.Max(1, Content.Season.copies_per_purchase);

    public string ProfilePictureUrl(long userId) => $"{ContentBaseUrl}profiles/users/{userId}.jpg";
}

/// <summary>One authenticated request: who calls, with which body.</summary>
internal sealed class GameCall
{
    public required Contract.RequestBody Body { get; init; }
    public required long UserId { get; init; }
    public required long Now { get; init; }

    /// <summary>The caller's network address, for limits per address.</summary>
    public string Address { get; init; } = "";
}
