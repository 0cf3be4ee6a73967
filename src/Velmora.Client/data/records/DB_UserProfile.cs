/// <summary>A player's public profile. Ratings are in hundredths.</summary>
public class DB_UserProfile
{
    public string nickname = "";
    public string img_url = "";
    public int design_cnt;
    public int avg_stars;
    public int win_cnt;
    public int total5star;
    public int followers;
    public string comment = "";
}
