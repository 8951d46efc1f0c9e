using Orbfall.Core.ManualDebug;

namespace Orbfall.Debug.Commands;

/// <summary>One parameter of a command: its name, its kind of input, its converter and where its choices come from.</summary>
public sealed class Parameter
{
    /// <summary>A parameter that gets no input until an override or attribute says otherwise.</summary>
    public Parameter(string displayName, AbstractParameterConverter converter)
    {
        DisplayName = displayName;
        Converter = converter;
    }

    /// <summary>The declared name.</summary>
    public string DisplayName { get; }

    /// <summary>The kind of input.</summary>
    public ManualParamStyleType StyleType { get; set; } = ManualParamStyleType.Ignore;

    /// <summary>Whether a style attribute may change <see cref="StyleType"/>.</summary>
    public bool IsAllowedOverrideStyle { get; set; } = true;

    /// <summary>Turns the raw input value into the parameter's type.</summary>
    public AbstractParameterConverter Converter { get; set; }

    /// <summary>When set, the choices come from here rather than from the converter.</summary>
    public ParameterDefaultValueSetter? ExtraSetter { get; set; }

    /// <summary>The choices for a dropdown, or null.</summary>
    public IReadOnlyList<string>? GetDefaultValues() => (ExtraSetter ?? Converter).GetStringDefaultValues();
}
