using Orbfall.Engine.Scenes;

namespace Orbfall.Ui.Buttons;

/// <summary>A sub-transition whose parameters are its own or a shared preset's.</summary>
public abstract class SubTransitionPreset<TParam> : SubTransition
    where TParam : ISubTransitionParam, new()
{
    /// <summary>Whether the preset's parameters are used.</summary>
    public bool IsUsePreset { get; set; }

    /// <summary>The step's own parameters.</summary>
    public TParam AlterableParam { get; set; } = new();

    /// <summary>The shared preset.</summary>
    public PresetSubTransitionParam<TParam>? Preset { get; set; }

    /// <summary>The parameters in force (the preset's own record when one is used).</summary>
    protected TParam Param { get; private set; } = new();

    /// <inheritdoc />
    public override void Init(Transform source)
    {
        base.Init(source);
        Param = IsUsePreset && Preset is not null ? Preset.Param : AlterableParam;
    }
}
