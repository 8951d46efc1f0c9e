using Orbfall.Core.ManualDebug;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui.Text;

namespace Orbfall.Debug.Commands.Panel;

/// <summary>One parameter's input on the debug commands panel: its label (the template's text with the parameter's name in it) and its raw value.</summary>
public abstract class AbstractManualDebugInput : Component
{
    private string _nameTemplate = "{0}";

    /// <summary>The parameter's label.</summary>
    public Label? NameParam { get; set; }

    /// <summary>The input style this input serves.</summary>
    public abstract ManualParamStyleType Style { get; }

    /// <summary>Shows the parameter's name and, where the input has them, its choices.</summary>
    public virtual void Setup(string name, IReadOnlyList<string>? choices)
    {
        if (NameParam is not null)
        {
            NameParam.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, _nameTemplate, name);
        }
    }

    /// <summary>The raw value to pass to the command.</summary>
    public abstract object? GetParam();

    /// <inheritdoc />
    protected override void Awake()
    {
        if (NameParam is not null && NameParam.Text.Contains("{0}", StringComparison.Ordinal))
        {
            _nameTemplate = NameParam.Text;
        }
    }
}
