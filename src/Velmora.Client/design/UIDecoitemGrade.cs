// Builder: scenes/design/SlotDecoitemListItemBuilder.cs
using Velmora.Engine.Core;
using Velmora.Engine.UI;

/// <summary>The grade colouring of an item card: its line and its count badge.</summary>
public class UIDecoitemGrade : Behaviour
{
    public Image? imgLine;
    public Image? imgCount;

    public void SetUIGrade(int grade)
    {
        var color = DSStatic.GetGradeColor(grade);
        if (imgLine is not null) imgLine.color = color;
        if (imgCount is not null) imgCount.color = color;
    }
}
