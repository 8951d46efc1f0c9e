namespace Orbfall.Core.Json;

/// <summary>An asset that can export its data in the shape of its remote value (a tool for writing remote values).</summary>
public interface IManualJsonExtractor<out T>
{
    /// <summary>The asset's data in the remote shape.</summary>
    T Extract();
}
