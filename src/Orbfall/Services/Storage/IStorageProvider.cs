using Orbfall.Core.Parameters;

namespace Orbfall.Services.Storage;

/// <summary>One place records are kept.</summary>
public interface IStorageProvider : IStorageActions
{
    /// <summary>Whether the provider can be used.</summary>
    bool IsReady { get; }

    /// <summary>Sets the provider up with the storage parameters.</summary>
    Task Initialize(IReadOnlyList<IParameter> parameters);

    /// <summary>The size rule every provider shares; false when the text must not be written.</summary>
    bool ValidateSize(string key, string value);
}
