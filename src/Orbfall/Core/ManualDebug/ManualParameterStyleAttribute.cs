namespace Orbfall.Core.ManualDebug;

/// <summary>
/// Describes the input of one parameter of a command. Of two attributes for one position the first
/// declared applies; one whose position matches no parameter has no effect.
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = true, AllowMultiple = true)]
public sealed class ManualParameterStyleAttribute : Attribute
{
    /// <summary>An input kind without choices.</summary>
    public ManualParameterStyleAttribute(int position, ManualParamStyleType styleType)
    {
        Position = position;
        StyleType = styleType;
        DefaultValues = Array.Empty<object>();
    }

    /// <summary>Choices from a parameterless instance method of the declaring type that returns texts.</summary>
    public ManualParameterStyleAttribute(int position, ManualParamStyleType styleType, string defaultValueSetterMethodName, bool isCachedValues)
        : this(position, styleType)
    {
        DefaultValueSetterMethodName = defaultValueSetterMethodName;
        IsCachedValues = isCachedValues;
    }

    /// <summary>Fixed choices, each shown as its text form.</summary>
    public ManualParameterStyleAttribute(int position, ManualParamStyleType styleType, params object[] defaultValues)
        : this(position, styleType)
        => DefaultValues = defaultValues ?? Array.Empty<object>();

    /// <summary>Zero-based position of the parameter described.</summary>
    public int Position { get; }

    /// <summary>The kind of input.</summary>
    public ManualParamStyleType StyleType { get; }

    /// <summary>Name of the method that returns the choices, or null.</summary>
    public string? DefaultValueSetterMethodName { get; }

    /// <summary>Whether the first list the choices method returned is kept.</summary>
    public bool IsCachedValues { get; }

    /// <summary>Fixed choices.</summary>
    public object[] DefaultValues { get; }
}
