/// <summary>
/// Holds a season's time span and top level; assignment copies the whole value.
/// </summary>
public struct DB_SpecSeason
{
    public int id;
    public long start_time;
    public long end_time;
    public int max_level;
}
