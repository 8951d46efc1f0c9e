using Orbfall.Engine.Scenes;

namespace Orbfall.Debug.Cheats.View;

/// <summary>Switches an object on before the first update, once the scene's container has injected every component.</summary>
public sealed class ActivateAfterInjection : Component
{
    /// <summary>The object to switch on.</summary>
    public SceneObject? Target { get; set; }

    /// <inheritdoc />
    protected override void Start() => Target?.SetActive(true);
}
