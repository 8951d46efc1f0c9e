namespace Orbfall.Core.Json.Converters;

/// <summary>An asset that can be destroyed; a destroyed asset is never populated again.</summary>
public interface IDestroyableAsset
{
    /// <summary>Whether the asset has been destroyed.</summary>
    bool IsDestroyed { get; }
}
