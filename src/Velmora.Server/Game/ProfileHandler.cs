using Velmora.Server.Contract;
using Velmora.Server.Contract.Wire;
using Velmora.Server.Storage;

namespace Velmora.Server.Game;

internal sealed class ProfileHandler(GameContext game)
{
    public EmptyResult Save(GameCall call)
    {
        var nickname = call.Body.Text("nickname").Trim();
        var comment = call.Body.Text("comment");
        var length = new System.Globalization.StringInfo(nickname).LengthInTextElements;
        if (length is < 2 or > 16) throw new ApiException(NetErrorCode.BadRequest, "The nickname must have 2 to 16 characters");
        if (new System.Globalization.StringInfo(comment).LengthInTextElements > 80)
            throw new ApiException(NetErrorCode.BadRequest, "The comment may have at most 80 characters");
        if (nickname.Any(char.IsControl) || comment.Any(char.IsControl))
            throw new ApiException(NetErrorCode.BadRequest, "Control characters are not allowed");
        game.Db.Write((c, tx) => UserQueries.SetProfile(c, tx, call.UserId, nickname, comment, Players.Stamp()));
        return new EmptyResult { messageIdx = call.Body.MessageIdx };
    }
}
