/*
 * Numbers the outcomes of a game-server request, as NetError carries them and NetworkCore compares
 * them. A server code that CheckErrorCode does not hand back is shown to the player by its member
 * name, so 1001 reads "Network Error : NotEnoughCashError" and renaming a member changes that
 * text.
 */
namespace QuorinFramework.Network
{
    /// <summary>
    /// Failure codes: 3 to 6 are transport failures (equal to the request state), the rest are the
    /// game server's error codes.
    /// </summary>
    public enum Enum_NetErrorCode
    {
        Ok = 0,
        IndexError = 1,
        SendError = 3,
        SendAborted = 4,
        SendConnectionTimedOut = 5,
        SendTimedOut = 6,
        BadRequest = 400,
        /// <summary>
        /// Tries a token renewal first; the request sees this code only when none can start or the
        /// login fails.
        /// </summary>
        UnauthorizedError = 401,
        NotFoundError = 404,
        TooManyRequests = 429,
        InternalServerError = 500,
        NotImplementedError = 501,
        NotEnoughCashError = 1001,
        NotEnoughGoldError = 1002,
        NotEnoughTokenError = 1003,
        NotEnoughDecoitemError = 1004,
        NotEnoughVoteCountError = 1005,
        NotEnoughSeasonLevelError = 1006,
        NotExistsSeasonData = 2001,
        NotExistsEpisodeData = 2002,
        NeedSeasonPass = 2003,
        NotExistsRewardData = 2004,
        DecoitemLocked = 3001,
        InvalidEpisodeId = 3002,
        InvalidDecoitem = 3003,
        CannotMakeLeague = 3004,
        AlreadyEndEpisode = 3005,
        InvalidVoteCondition = 3006,
        AlreadyRewarded = 3007,
        InvalidProductId = 3008,
        InvalidProductReceipt = 4000,
        DuplicatedOrderId = 4001,
        JsonParseFailed = 99999,
    }
}
