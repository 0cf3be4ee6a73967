/*
 * Saves the caller's nickname and comment after checking length and characters, so a refused text
 * leaves the stored profile as it was.
 */
using Velmora.Server.Contract;
using Velmora.Server.Contract.Wire;
using Velmora.Server.Storage;

namespace Velmora.Server.Game;

internal sealed class ProfileHandler(GameContext game)
{
    public EmptyResult Save(GameCall call)
    {
        // Trimmed before the checks, so spaces around a name do not count towards its
        // two-character minimum. The comment is kept as typed, and may be empty.
        var nickname = call.Body.Text("nickname").Trim();
        var comment = call.Body.Text("comment");
        // Four bytes a character leaves room for any script and for emoji; longer sequences are not names.
        TextLimit.Check(nickname, "The nickname", minShown: 2, maxShown: 16, maxBytes: 64);
        TextLimit.Check(comment, "The comment", minShown: 0, maxShown: 80, maxBytes: 320);
        if (nickname.Any(char.IsControl) || comment.Any(char.IsControl))
            throw new ApiException(NetErrorCode.BadRequest, "Control characters are not allowed");
        game.Db.WriteFor(call.UserId, (c, tx) => UserQueries.SetProfile(c, tx, call.UserId, nickname, comment, Players.Stamp()));
        return new EmptyResult { messageIdx = call.Body.MessageIdx };
    }
}
