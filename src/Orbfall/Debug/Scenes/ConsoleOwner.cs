using Orbfall.Debug.DevConsole;
using Orbfall.Engine.Scenes;

namespace Orbfall.Debug.Scenes;

/// <summary>Holds a hand-made console for its scene's life and lets it go with the scene.</summary>
public sealed class ConsoleOwner : Component
{
    /// <summary>The console.</summary>
    public DebugConsole? Console { get; set; }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        Console?.Dispose();
        Console?.TryDestroy();
    }
}
