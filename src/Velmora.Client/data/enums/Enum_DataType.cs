/// <summary>The kind of a price, reward or product. There is no 0.</summary>
public enum Enum_DataType
{
    CASH = 1,
    GOLD = 2,
    TOKEN = 3,
    DECOITEM = 4,
    GOTCHA = 5,
}
