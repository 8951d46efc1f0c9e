namespace Orbfall.Engine.Ui.Layout;

/// <summary>How a content size fitter sizes one axis.</summary>
public enum FitMode
{
    /// <summary>Leaves the axis alone.</summary>
    Unconstrained,

    /// <summary>The object's minimum size.</summary>
    MinSize,

    /// <summary>The object's preferred size.</summary>
    PreferredSize,
}
