using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Platform.Publisher;

/// <summary>One item of the simulated advertisement overlay: a full-size panel and its buttons.</summary>
public sealed class SimulatedAdItem
{
    internal SimulatedAdItem(SceneObject root, SimulatedAdButton? close, SimulatedAdButton? breakButton, SimulatedAdButton? complete)
    {
        Root = root;
        Close = close;
        Break = breakButton;
        Complete = complete;
    }

    /// <summary>The item's object; active while it shows.</summary>
    public SceneObject Root { get; }

    /// <summary>The "X" button (interstitial and rewarded).</summary>
    public SimulatedAdButton? Close { get; }

    /// <summary>The "Break" button (rewarded only).</summary>
    public SimulatedAdButton? Break { get; }

    /// <summary>The "Complete" button (rewarded only).</summary>
    public SimulatedAdButton? Complete { get; }

    /// <summary>Whether the item is on screen.</summary>
    public bool IsShown => Root.ActiveSelf;
}
