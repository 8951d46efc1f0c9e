using Microsoft.Xna.Framework;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Effects;
namespace Orbfall.Gameplay.Level.Boosters;

/// <summary>
/// The installer component of a game scene file that plays levels with boosters: it joins the scene
/// context on its object when it wakes (after the board's and the levels' installers) and binds the
/// boosters with the scene's camera effector. An effector without a splash or a shock wave (or a
/// scene without an effector) gets plain ones: a dim splash over the board and a ring for the wave.
/// </summary>
public sealed class BoosterSceneInstaller : SceneInstaller
{
    /// <summary>The splash's drawing order: raised pieces (by the effector's step) draw above it.</summary>
    public const int SplashOrder = 90;

    /// <inheritdoc />
    public override void InstallBindings()
    {
        var scene = SceneObject.Scene;
        var effector = scene.FindFirst<GamePlayCameraEffector>() ?? scene.CreateObject("GamePlayCameraEffector").AddComponent<GamePlayCameraEffector>();
        CompleteEffector(effector);
        Container.BindInstance(effector);
        new BoosterInstaller().InstallBindings(Container);
    }

    /// <summary>Gives a camera effector the plain splash and shock wave it lacks.</summary>
    public static void CompleteEffector(GamePlayCameraEffector effector)
    {
        ArgumentNullException.ThrowIfNull(effector);
        var root = effector.SceneObject;
        effector.SplashScreen ??= CreateSplash(root);
        effector.ShockWaveView ??= CreateShockWave(root);
    }

    private static SceneObject CreateSplash(SceneObject root)
    {
        var splash = root.CreateChild("Splash");
        var dim = splash.AddComponent<SpriteRenderer>();
        dim.Color = new Color(10, 14, 40, 150);
        dim.OrderInLayer = SplashOrder;
        splash.AddComponent<CatalogSprite>().SpriteKey = "fx_solid";
        splash.Transform.LocalScale = new Vector3(4000f, 4000f, 1f);
        splash.SetActive(false);
        return splash;
    }

    private static ShockWaveView CreateShockWave(SceneObject root)
    {
        var wave = root.CreateChild("ShockWave");
        var ring = wave.CreateChild("Ring");
        var ringRenderer = ring.AddComponent<SpriteRenderer>();
        ringRenderer.Color = new Color(255, 236, 200);
        ringRenderer.OrderInLayer = 65;
        ring.AddComponent<CatalogSprite>().SpriteKey = "fx_ring";
        ring.Transform.LocalScale = new Vector3(4f, 4f, 1f);
        var view = wave.AddComponent<ShockWaveView>();
        wave.SetActive(false);
        return view;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (GetComponent<SceneContext>() is { } context && !context.Installers.Contains(this))
        {
            context.Installers.Add(this);
        }
    }
}
