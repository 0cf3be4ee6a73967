using System.Globalization;
using Velmora.Engine.Core;
using Velmora.Engine.Media;

/// <summary>The scene's holder of the currency icon sprites.</summary>
public class CommonResourceHandler : Behaviour
{
    /// <summary>Atlas of the currency icons; set in the scene.</summary>
    public SpriteAtlas? currencyAltas;

    public static CommonResourceHandler? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Cash 1, gold 2, token 3; nothing for any other type.</summary>
    public Sprite? GetCurrencyIconSprite(int type) =>
        type is >= 1 and <= 3 ? currencyAltas?.GetSprite(string.Format(CultureInfo.InvariantCulture, "UI_Icon_value{0}", type)) : null;

    public Sprite? GetRewardIconSprite(int type) => type switch
    {
        (int)Enum_DataType.CASH => currencyAltas?.GetSprite("UI_Shop_Cash_2"),
        (int)Enum_DataType.GOLD => currencyAltas?.GetSprite("UI_Shop_Gold_2"),
        (int)Enum_DataType.TOKEN => currencyAltas?.GetSprite("UI_Shop_Token_2"),
        _ => null,
    };
}
