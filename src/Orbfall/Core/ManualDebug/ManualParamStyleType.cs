namespace Orbfall.Core.ManualDebug;

/// <summary>The kind of input a command parameter gets on the cheats panel.</summary>
public enum ManualParamStyleType
{
    /// <summary>No input; the parameter receives its type's default.</summary>
    Ignore = 0,

    /// <summary>A text field.</summary>
    Primitive = 1,

    /// <summary>A list of choices.</summary>
    Dropdown = 2,

    /// <summary>An on/off switch.</summary>
    Toggle = 3,
}
