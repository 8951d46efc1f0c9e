using Orbfall.Engine.Scenes;

namespace Orbfall.Ui.Screens;

/// <summary>A child component that keeps a reference to its screen.</summary>
public class CompositeScreenComponent : Component, ICompositeScreenComponent
{
    /// <summary>The owning screen, set at its creation.</summary>
    public CompositeScreen? Screen { get; private set; }

    /// <inheritdoc />
    public virtual void OnCreate(CompositeScreen screen) => Screen = screen;
}
