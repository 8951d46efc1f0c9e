using Microsoft.Xna.Framework;
using Orbfall.Core.Pools;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Screens.Level.Goals;

namespace Orbfall.Screens.Level;

/// <summary>Puts combo icons on the level screen for the win-streak screens to fly to the board.</summary>
public sealed class WinStreakCombosView : Component
{
    private IPool? _pool;

    /// <summary>Parent of the icons.</summary>
    public RectTransform? ParticleContainer { get; set; }

    /// <summary>Template of a combo icon.</summary>
    public ISceneTemplate? ComboTemplate { get; set; }

    /// <summary>Receives the pool.</summary>
    public void Construct(IPool pool) => _pool = pool;

    /// <summary>Spawns an icon at a canvas point with a picture, not yet moving; the caller flies it.</summary>
    public GoalParticle? SpawnComboParticle(Vector3 point, Sprite? image)
    {
        if (_pool is null || ComboTemplate is null || ParticleContainer is null)
        {
            return null;
        }

        var particle = _pool.Spawn<GoalParticle>(ComboTemplate, point, 0f, ParticleContainer.SceneObject);

        // A canvas icon's rectangle drives its place: it must start where the icon it stands for is,
        // not at its template's anchored place.
        particle.GetComponent<Orbfall.Engine.Ui.RectTransform>()?.SetWorldPosition(point);
        particle.SetSprite(image);
        return particle;
    }
}
