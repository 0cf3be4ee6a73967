using System.Globalization;

/// <summary>
/// How a group's and a design's states follow from the voting end, how entries are ordered and how
/// ratings and costs read. Voting counts as ended from its end second on.
/// </summary>
public static class LeagueRules
{
    public static bool VotingEnded(long voteEnd, long now) => voteEnd - now <= 0;

    public static E_LEAGUE_STATUS GroupStatus(IReadOnlyCollection<DB_LeagueEntries>? entries, long voteEnd, long now)
    {
        if (entries is null || entries.Count == 0) return E_LEAGUE_STATUS.WAITING_FOR_GROUP;
        return VotingEnded(voteEnd, now) ? E_LEAGUE_STATUS.COMPLETED : E_LEAGUE_STATUS.IN_VOTING;
    }

    public static E_LEAGUE_STATUE DesignStatus(DB_UserEpisode design, long now)
    {
        if (!VotingEnded(design.vote_end, now)) return E_LEAGUE_STATUE.IN_VOTING;
        return design.rewarded ? E_LEAGUE_STATUE.COMPLETED : E_LEAGUE_STATUE.VIEW_RESULT;
    }

    /// <summary>Highest score first; equal scores keep the server's order. Null entries are dropped.</summary>
    public static List<DB_LeagueEntries> SortByScore(IEnumerable<DB_LeagueEntries?>? entries)
    {
        var list = new List<DB_LeagueEntries>();
        if (entries is null) return list;
        foreach (var e in entries) if (e is not null) list.Add(e);
        // OrderByDescending is stable, so ties keep their place.
        return list.OrderByDescending(e => e.score).ToList();
    }

    /// <summary>The index of the player's own entry, or -1.</summary>
    public static int IndexOfUser(IReadOnlyList<DB_LeagueEntries> entries, int userId)
    {
        for (int i = 0; i < entries.Count; i++) if (entries[i].user_id == userId) return i;
        return -1;
    }

    /// <summary>A rating in hundredths as stars with two decimals: 437 reads "4.37".</summary>
    public static string RatingText(int score)
    {
        int s = Math.Max(0, score);
        return (s / 100).ToString(CultureInfo.InvariantCulture) + "." + (s % 100).ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>A design's total cost: "$1,234" ("$0" for nothing).</summary>
    public static string CostText(int price) => "$" + Math.Max(0, price).ToString("#,##0", CultureInfo.InvariantCulture);

    /// <summary>A name to show: trimmed, a stand-in when empty, cut with an ellipsis past <paramref name="max"/> characters.</summary>
    public static string DisplayName(string? nickname, int max = 18)
    {
        var n = (nickname ?? "").Trim();
        if (n.Length == 0) return "—";
        var info = new StringInfo(n);
        return info.LengthInTextElements <= max ? n : info.SubstringByTextElements(0, max - 1) + "…";
    }

    /// <summary>Only web addresses are asked for as pictures.</summary>
    public static bool IsWebAddress(string? url) =>
        !string.IsNullOrEmpty(url) && Uri.TryCreate(url, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps);
}
