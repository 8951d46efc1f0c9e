namespace Orbfall.Publisher.Analytics;

/// <summary>How an item was obtained; sent as its number.</summary>
public enum GameItemSourceType
{
    /// <summary>Given for free.</summary>
    Free = 1,

    /// <summary>For watching an advertisement.</summary>
    Ads = 2,

    /// <summary>For soft currency.</summary>
    SoftCurrency = 3,

    /// <summary>For hard currency.</summary>
    HardCurrency = 4,

    /// <summary>Bought in the store.</summary>
    IAP = 5,

    /// <summary>From the battle pass.</summary>
    BattlePass = 6,
}
