namespace Orbfall.Ui.Buttons;

/// <summary>A shared preset of sub-transition parameters (many buttons, one look).</summary>
public class PresetSubTransitionParam<TParam>
    where TParam : ISubTransitionParam, new()
{
    /// <summary>The shared parameters.</summary>
    public TParam Param { get; set; } = new();
}
