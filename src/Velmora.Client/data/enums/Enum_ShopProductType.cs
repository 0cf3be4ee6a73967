public enum Enum_ShopProductType
{
    /// <summary>A store product that gives tokens.</summary>
    IAP_Token = 0,
    /// <summary>A store product that gives gold.</summary>
    IAP_Gold = 1,
    /// <summary>Bought with in-game currency; gives cash.</summary>
    Cash = 2,
}
