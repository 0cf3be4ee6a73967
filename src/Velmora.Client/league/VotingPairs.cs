/// <summary>
/// Turns the server's candidate list into the pairs a round shows. Entries come two per pair (left, right); an odd
/// one out is dropped, and a pair the screen cannot show (a missing entry, a design without an id, the same design
/// twice, or one of the player's own) is set aside, so a short or damaged list gives a shorter round, never an index
/// past the list.
/// </summary>
public sealed class VotingPairs
{
    public readonly record struct Pair(DB_UserEpisode Left, DB_UserEpisode Right);

    /// <summary>The pairs to show, in the server's order, at most <paramref name="maxPairs"/>.</summary>
    public List<Pair> Shown { get; } = new();
    /// <summary>Pairs handed out that cannot be shown, as (left, right) ids; the screen answers them as skips so the round can end.</summary>
    public List<(int Left, int Right)> SetAside { get; } = new();

    public int Count => Shown.Count;

    public static VotingPairs From(IReadOnlyList<DB_UserEpisode?>? list, ISet<int> ownDesigns, int maxPairs)
    {
        var pairs = new VotingPairs();
        if (list is null) return pairs;
        for (int p = 0; 2 * p + 1 < list.Count; p++)
        {
            var left = list[2 * p];
            var right = list[2 * p + 1];
            if (Showable(left, ownDesigns) && Showable(right, ownDesigns) && left!.id != right!.id)
            {
                if (pairs.Shown.Count < maxPairs) pairs.Shown.Add(new Pair(left, right));
            }
            else if (left is { id: > 0 } && right is { id: > 0 } && left.id != right.id)
                pairs.SetAside.Add((left.id, right.id));
        }
        return pairs;
    }

    private static bool Showable(DB_UserEpisode? e, ISet<int> own) => e is { id: > 0, episode_id: > 0 } && !own.Contains(e.id);
}
