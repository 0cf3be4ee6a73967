using System.Globalization;

/// <summary>
/// Hands the login and season answers to <see cref="DataManager"/>: the answers are request records, so
/// they are unpacked here and the player data never needs to know their shape.
/// </summary>
public static class DataManagerResults
{
    /// <summary>After a successful login: the player, and the user id the texture paths and analytics read.</summary>
    public static void InitLoginResult(this DataManager data, Net_Login_Result result)
    {
        var info = new MyInfo(result.me, result.userProfile, result.authToken, result.payCount, result.totalPrice);
        data.InitLogin(info);
        DefineValues.UID = info.GetUserId.ToString(CultureInfo.InvariantCulture);
    }

    public static void InitUserGameInfo(this DataManager data, Net_SeasonInfo_Result result) =>
        data.InitUserGameInfo(result.userSeason, result.userRewards, result.userEpisodes, result.userDecoitems);
}
