/// <summary>
/// Numbers deco item grades from 1, so a default 0 names none.
/// </summary>
public enum Enum_DecoitemGrade
{
    Basic = 1,
    Classic = 2,
    Deluxe = 3,
    Super = 4,
    Premium = 5,
}
