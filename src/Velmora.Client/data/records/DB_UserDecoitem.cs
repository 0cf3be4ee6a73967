/// <summary>An owned deco item and how many copies.</summary>
public class DB_UserDecoitem
{
    public int decoitem_id;
    public int amount;
}
