using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui.Widgets;

namespace Orbfall.Screens.Level;

/// <summary>Half a heart flying over the level screen.</summary>
public sealed class HeartHalf : Component
{
    /// <summary>The half's picture.</summary>
    public Image? Image { get; set; }
}
