namespace Orbfall.Gameplay.Flow;

/// <summary>A configuration that takes parsed remote data itself and chooses what to copy from it.</summary>
public interface IManualJsonPopulate<in T>
{
    /// <summary>Copies what the configuration takes from the parsed data.</summary>
    void Populate(T data);
}
