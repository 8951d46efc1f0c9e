namespace Orbfall.Publisher.Analytics;

/// <summary>Names of item sources.</summary>
public static class GameItemSourceTypeExtensions
{
    /// <summary>The member's name; a number that is no member is an error.</summary>
    public static string GetName(this GameItemSourceType gameItemSourceType) => gameItemSourceType switch
    {
        GameItemSourceType.Free => "Free",
        GameItemSourceType.Ads => "Ads",
        GameItemSourceType.SoftCurrency => "SoftCurrency",
        GameItemSourceType.HardCurrency => "HardCurrency",
        GameItemSourceType.IAP => "IAP",
        GameItemSourceType.BattlePass => "BattlePass",
        _ => throw new ArgumentOutOfRangeException(nameof(gameItemSourceType), gameItemSourceType, "Unknown item source."),
    };
}
