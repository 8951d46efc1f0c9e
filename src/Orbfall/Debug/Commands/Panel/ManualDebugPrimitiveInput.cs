using Orbfall.Core.ManualDebug;
using Orbfall.Engine.Ui.Widgets;

namespace Orbfall.Debug.Commands.Panel;

/// <summary>A typed value: the field's text (empty when nothing was typed).</summary>
public sealed class ManualDebugPrimitiveInput : AbstractManualDebugInput
{
    /// <summary>The text field.</summary>
    public TextInputField? Input { get; set; }

    /// <inheritdoc />
    public override ManualParamStyleType Style => ManualParamStyleType.Primitive;

    /// <inheritdoc />
    public override object? GetParam() => Input?.Text ?? string.Empty;
}
