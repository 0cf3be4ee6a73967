using System.Text.Json.Serialization;

/// <summary>One design made for an episode, by the player or another player.</summary>
public class DB_UserEpisode
{
    public int id;
    public int episode_id;
    public string decoitem_ids = "";
    public long vote_end;
    public int price;
    /// <summary>Rating in hundredths.</summary>
    public int score;
    public bool rewarded;
    public int rank;
    public string nickname = "";

    [JsonIgnore] public List<int>? decoitemList;

    /// <summary>The item ids of the design, parsed once.</summary>
    public List<int> GetDecoitemIds() => decoitemList ??= new List<int>(CommaList.Parse(decoitem_ids));
}
