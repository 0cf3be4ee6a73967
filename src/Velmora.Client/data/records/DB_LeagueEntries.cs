/// <summary>One entry of a league group. Ratings are in hundredths.</summary>
public class DB_LeagueEntries
{
    public int id;
    public int user_id;
    public int episode_id;
    public string decoitem_ids = "";
    public int impressions;
    public int selected;
    public int price;
    public int score;
    public int created;
    public string nickname = "";
    public string img_url = "";
    public int design_cnt;
    public int avg_stars;
    public int win_cnt;
    public string comment = "";
}
