using Orbfall.Engine.Scenes;

namespace Orbfall.Gameplay.Board.Actors;

/// <summary>Shows or hides the fastened look of an actor (grids held in place use it).</summary>
public sealed class FastenViewComponent : Component
{
    /// <summary>The object that draws the fastened look.</summary>
    public SceneObject? Context { get; set; }

    /// <summary>Shows the look.</summary>
    public void Activate() => Context?.SetActive(true);

    /// <summary>Hides the look.</summary>
    public void Deactivate() => Context?.SetActive(false);

    /// <inheritdoc />
    protected override void OnDisable() => Deactivate();
}
