namespace Orbfall.Core.Json.Converters;

/// <summary>A configuration asset with a text identity, matched by the "id" member of its JSON.</summary>
public interface IConfigAssetId
{
    /// <summary>The asset's identity.</summary>
    string Id { get; }
}
