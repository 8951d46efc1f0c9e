using System.Globalization;

namespace Orbfall.Engine.Platform.Store;

/// <summary>A product as the desktop store lists it: its price read from the configured text, and whether the player holds a receipt.</summary>
public sealed class DesktopStoreProduct
{
    private readonly Func<string, bool> _hasReceipt;

    internal DesktopStoreProduct(DesktopProductDefinition definition, Func<string, bool> hasReceipt)
    {
        Definition = definition;
        _hasReceipt = hasReceipt;
        Price = ParsePrice(definition.PriceText);
        CurrencyCode = definition.PriceText.Contains('€', StringComparison.Ordinal) ? "EUR"
            : definition.PriceText.Contains('£', StringComparison.Ordinal) ? "GBP"
            : "USD";
    }

    /// <summary>What the game configured.</summary>
    public DesktopProductDefinition Definition { get; }

    /// <summary>The product's id.</summary>
    public string Id => Definition.Id;

    /// <summary>The name shown to the player: the listed title, or the id when none is listed.</summary>
    public string Title => string.IsNullOrWhiteSpace(Definition.Title) ? Id : Definition.Title;

    /// <summary>Its kind.</summary>
    public StoreProductKind Kind => Definition.Kind;

    /// <summary>The price text shown to the player.</summary>
    public string PriceText => Definition.PriceText;

    /// <summary>The price as a number (0 when the text holds none).</summary>
    public decimal Price { get; }

    /// <summary>The ISO code of the price's currency, guessed from its symbol.</summary>
    public string CurrencyCode { get; }

    /// <summary>Whether it can be bought; an owned non-consumable cannot be bought again.</summary>
    public bool IsAvailable => Kind == StoreProductKind.Consumable || !HasReceipt;

    /// <summary>Whether the store holds a receipt: the product is owned, or a purchase of it is still open.</summary>
    public bool HasReceipt => _hasReceipt(Id);

    /// <summary>The number in a price text ("$4.99", "4,99 €"); 0 when there is none.</summary>
    public static decimal ParsePrice(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var first = text.IndexOfAny("0123456789".ToCharArray());
        var last = text.LastIndexOfAny("0123456789".ToCharArray());
        if (first < 0)
        {
            return 0m;
        }

        var digits = text[first..(last + 1)].Replace(',', '.');
        return decimal.TryParse(digits, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value) ? value : 0m;
    }
}
