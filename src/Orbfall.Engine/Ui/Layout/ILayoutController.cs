namespace Orbfall.Engine.Ui.Layout;

/// <summary>A component that sets rectangles in the layout pass (fitters size themselves, groups
/// place their children). The pass visits parents before children.</summary>
public interface ILayoutController
{
    /// <summary>Runs before <see cref="ILayoutController"/>s that place children on the same object.</summary>
    bool SizesSelf { get; }

    /// <summary>Applies the layout.</summary>
    void ApplyLayout();
}
