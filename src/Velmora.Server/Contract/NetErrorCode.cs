namespace Velmora.Server.Contract;

/// <summary>Error codes the client knows by number.</summary>
internal enum NetErrorCode
{
    BadRequest = 400,
    UnauthorizedError = 401,
    NotFoundError = 404,
    PayloadTooLarge = 413,
    TooManyRequests = 429,
    InternalServerError = 500,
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

/// <summary>An expected refusal: becomes the error body with its code.</summary>
internal sealed class ApiException(NetErrorCode code, string message) : Exception(message)
{
    public NetErrorCode Code { get; } = code;

    /// <summary>HTTP status of the answer; game rule refusals travel as 400 so the client reads the body as an error.</summary>
    public int Status => Code switch
    {
        NetErrorCode.UnauthorizedError => 401,
        NetErrorCode.NotFoundError => 404,
        NetErrorCode.PayloadTooLarge => 413,
        NetErrorCode.TooManyRequests => 429,
        NetErrorCode.InternalServerError => 500,
        _ => 400,
    };
}
