/// <summary>The total season experience needed to reach <see cref="level"/>.</summary>
public struct DB_SpecLevel
{
    public int level;
    public int exp;
}
