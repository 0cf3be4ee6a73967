using Velmora.Engine.Core;
using Velmora.Engine.UI;

/// <summary>
/// The profile block: picture, name, bio and the design figures. Filled with the player's own data on the
/// profile tab and with a league entry's in the entry popup.
/// </summary>
public class PlayerProfile : Behaviour
{
    public RawImage? rImgProfile;
    /// <summary>The name's first letter, shown while there is no picture.</summary>
    public Text? tfInitial;
    public Text? tfDesignCount;
    public Text? tfAvgRating;
    public Text? tfWinCount;
    public Text? tfFollowers;
    public Text? tfName;
    public Text? tfBio;
    public Text? tfFiveStars;

    private FadingPicture? _picture;
    public FadingPicture Picture => _picture ??= new FadingPicture(rImgProfile);

    /// <summary>The player: figures from the designs in the local progress.</summary>
    public void UpdateMyData(DB_UserProfile? profile)
    {
        SetName(profile?.nickname, profile?.comment);
        var s = ProfileStatistics.From(DataManager.EpisodeProgressContainer?.listEpisodeComplete, Utils.GetCurrentTimeSecondFromEpoch());
        Set(tfDesignCount, ProfileStatistics.Count(s.DesignCount));
        Set(tfAvgRating, ProfileStatistics.Average(s.AverageScore));
        Set(tfWinCount, ProfileStatistics.Count(s.WinCount));
        Set(tfFiveStars, ProfileStatistics.Count(s.FiveStarCount));
    }

    /// <summary>Another player, from a league entry.</summary>
    public void UpdateData(DB_LeagueEntries? entry)
    {
        if (entry is null) return;
        Set(tfDesignCount, ProfileStatistics.Count(Math.Max(0, entry.design_cnt)));
        Set(tfAvgRating, LeagueRules.RatingText(entry.avg_stars));
        Set(tfWinCount, ProfileStatistics.Count(Math.Max(0, entry.win_cnt)));
        SetName(entry.nickname, entry.comment);
        if (!string.IsNullOrEmpty(entry.img_url)) Picture.ShowProfile(entry.img_url);
        else Picture.Clear();
    }

    private void SetName(string? nickname, string? bio)
    {
        var name = LeagueRules.DisplayName(nickname, 24);
        Set(tfName, name);
        Set(tfBio, string.IsNullOrWhiteSpace(bio) ? LocalizationText.GetText("Profile_Bio_Empty") : Cut(bio.Trim(), 120));
        Set(tfInitial, name.Length > 0 && name != "—" ? char.ToUpperInvariant(name[0]).ToString() : "?");
    }

    private static string Cut(string s, int max) => s.Length <= max ? s : s[..(max - 1)] + "…";

    private static void Set(Text? t, string s)
    {
        if (t is not null && t.text != s) t.text = s;
    }
}
