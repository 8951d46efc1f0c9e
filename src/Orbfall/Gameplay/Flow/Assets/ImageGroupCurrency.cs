using Orbfall.Core.Serialization;
using Orbfall.Economy.Currencies;
using Orbfall.Engine.Rendering;

namespace Orbfall.Gameplay.Flow.Assets;

/// <summary>The icon of each currency.</summary>
public sealed class ImageGroupCurrency : IImagesGroup
{
    /// <summary>The icons by currency.</summary>
    public SerializedDictionary<CurrencyType, Sprite?> ItemIcons { get; } = new();
}
