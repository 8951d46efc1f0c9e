namespace Orbfall.Core.Json;

/// <summary>A kind of a key-tagged JSON family: every instance reports its kind's constant key.</summary>
public interface IJsonConvertable
{
    /// <summary>The key of the concrete kind, the same for every instance.</summary>
    string Key { get; }
}
