using Orbfall.Core.ManualDebug;
using Orbfall.Engine.Ui.Widgets;

namespace Orbfall.Debug.Commands.Panel;

/// <summary>An on/off value.</summary>
public sealed class ManualDebugToggleInput : AbstractManualDebugInput
{
    /// <summary>The switch.</summary>
    public CheckToggle? Toggle { get; set; }

    /// <inheritdoc />
    public override ManualParamStyleType Style => ManualParamStyleType.Toggle;

    /// <inheritdoc />
    public override object? GetParam() => Toggle?.IsOn ?? false;
}
