// Builder: scenes/design/EpisodeValueScaleBuilder.cs
using Velmora.Engine.Core;
using Velmora.Engine.UI;

/// <summary>The design value with its three marks, shown above the item list.</summary>
public class EpisodeValueScale : Behaviour
{
    public GameObject? levelOne;
    public GameObject? levelTwo;
    public GameObject? levelThree;
    public Text? tfTotalCost;

    public int Level { get; private set; }

    /// <summary><paramref name="price"/> is the design value (item prices summed, divided by 5).</summary>
    public void SetValueScale(int price, int slotCount)
    {
        if (tfTotalCost is not null) tfTotalCost.text = DesignRules.ValueText(price);
        Level = DesignRules.ValueLevel(price, slotCount);
        Show(levelOne, Level >= 1);
        Show(levelTwo, Level >= 2);
        Show(levelThree, Level >= 3);
    }

    private static void Show(GameObject? mark, bool on)
    {
        if (mark is not null && mark.activeSelf != on) mark.SetActive(on);
    }
}
