using Orbfall.Engine.Scenes;

namespace Orbfall.Debug.Commands;

/// <summary>The overrides a registry offers each parameter type to, in the order it asks them.</summary>
public static class ParameterOverrides
{
    /// <summary>Bool, built-in scalar, text, enumeration, engine object.</summary>
    public static IReadOnlyList<IOverrideParameter> Default(SceneManager? scenes) => new IOverrideParameter[]
    {
        new BoolOverride(),
        new PrimitiveOverride(),
        new StringOverride(),
        new EnumOverride(),
        new EngineValueOverride(scenes),
    };
}
