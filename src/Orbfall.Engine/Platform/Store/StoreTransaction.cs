using Newtonsoft.Json;

namespace Orbfall.Engine.Platform.Store;

/// <summary>One purchase the desktop store holds open: paid but not yet confirmed by the game, or waiting for its payment.</summary>
/// <param name="Id">The transaction's id ("desktop-" with a counter and a random part; never repeats).</param>
/// <param name="ProductId">The bought product.</param>
public sealed record StoreTransaction([property: JsonProperty("id")] string Id, [property: JsonProperty("product")] string ProductId);
