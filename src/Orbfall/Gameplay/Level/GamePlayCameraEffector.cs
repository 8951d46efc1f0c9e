using Microsoft.Xna.Framework;
using Orbfall.Engine.Particles;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Effects;

namespace Orbfall.Gameplay.Level;

/// <summary>
/// The game camera's full-screen effects: the splash layer that highlighted pieces are drawn above,
/// the level's background particles and the shock wave.
/// </summary>
public sealed class GamePlayCameraEffector : Component
{
    /// <summary>The splash layer, inactive while not in use.</summary>
    public SceneObject? SplashScreen { get; set; }

    /// <summary>How far highlighted pieces are raised above the splash.</summary>
    public int AffectedSortingOrder { get; set; } = 101;

    /// <summary>The level's background particles, or none.</summary>
    public ParticleSystem? BackgroundParticle { get; set; }

    /// <summary>The shock-wave effect, or none.</summary>
    public ShockWaveView? ShockWaveView { get; set; }

    /// <summary>Shows the splash layer.</summary>
    public void ShowSplashScreen() => SplashScreen?.SetActive(true);

    /// <summary>Hides the splash layer.</summary>
    public void HideSplashScreen() => SplashScreen?.SetActive(false);

    /// <summary>Shows the splash and raises each piece above it (raising twice raises twice).</summary>
    public void ShowSplashScreen(IReadOnlyList<Actor> actors)
    {
        ShowSplashScreen();
        for (var i = 0; i < actors.Count; i++)
        {
            actors[i].ActorModel?.AddSortingOrder(AffectedSortingOrder);
        }
    }

    /// <summary>Hides the splash and puts each piece back on its own drawing order.</summary>
    public void HideSplashScreen(IReadOnlyList<Actor> actors)
    {
        HideSplashScreen();
        for (var i = 0; i < actors.Count; i++)
        {
            actors[i].ActorModel?.SetDefaultSortingOrder();
        }
    }

    /// <summary>Plays the background particles.</summary>
    public void ShowBackgroundParticle() => BackgroundParticle?.Play(true);

    /// <summary>Stops emitting background particles; those alive fade out by themselves.</summary>
    public void HideBackgroundParticle() => BackgroundParticle?.Stop(true);

    /// <summary>Plays the shock wave at a point.</summary>
    public void PlayShockWave(Vector3 position, ShockWaveAnimationParams param) => ShockWaveView?.Play(position, param);
}
