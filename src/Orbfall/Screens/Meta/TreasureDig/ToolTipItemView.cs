using Orbfall.Engine.Scenes;

namespace Orbfall.Screens.Meta.TreasureDig;

/// <summary>The plus sign after a reward listed in a chest's tooltip.</summary>
public sealed class ToolTipItemView : Component
{
    /// <summary>The plus sign.</summary>
    public SceneObject? PlusLabel { get; set; }

    /// <summary>Hides the plus sign (the last item of a row).</summary>
    public void DisablePlusImage() => PlusLabel?.SetActive(false);
}
