namespace Orbfall.Debug.Commands;

/// <summary>Recognises a parameter type and gives the parameter its converter and input style.</summary>
public interface IOverrideParameter
{
    /// <summary>Replaces the parameter's converter and style when the type is one this override knows; false otherwise.</summary>
    bool TryOverride(Type type, Parameter parameter);
}
