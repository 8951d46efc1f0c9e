namespace Orbfall.Engine.Ui;

/// <summary>A component that wants to hear when a canvas group above it changes (or it moves under
/// another parent), so it can re-check whether it may be used.</summary>
public interface ICanvasGroupListener
{
    /// <summary>Called after a group above changed a flag or its alpha.</summary>
    void OnCanvasGroupChanged();
}
