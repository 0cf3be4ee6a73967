using Velmora.Engine.Core;
using Velmora.Engine.UI;

/// <summary>A divider with a title, shown above the first line of a category.</summary>
public class DefaultCategoryDivider : Behaviour
{
    public Text? tfTitle;

    public void UpdateDivider(string message)
    {
        if (tfTitle is not null && tfTitle.text != message) tfTitle.text = message;
    }
}
