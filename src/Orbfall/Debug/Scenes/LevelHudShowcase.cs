using Orbfall.Engine.Async;
using Orbfall.Engine.Hosting;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Level.Boosters;
using Orbfall.Screens.Level;
using Orbfall.Screens.Level.Curtain;

namespace Orbfall.Debug.Scenes;

/// <summary>
/// Development scenes that pose the level screen for a look or a screenshot: "hud-armed" plays a
/// level past the first booster's unlock and arms it through the booster row as a tap would;
/// "hud-curtain" plays the first level and draws the cloud curtain over it again.
/// </summary>
public sealed class LevelHudShowcase : Component
{
    /// <summary>The armed-booster scene's name.</summary>
    public const string ArmedName = "hud-armed";

    /// <summary>The curtain scene's name.</summary>
    public const string CurtainName = "hud-curtain";

    /// <summary>The level number the armed-booster scene plays (chain lightning is open there).</summary>
    public const int ArmedLevelNumber = 6;

    /// <summary>The engine the scene opens the level scene in.</summary>
    public EngineHost? Host { get; set; }

    /// <summary>Whether the curtain is drawn instead of a booster armed.</summary>
    public bool IsCurtain { get; set; }

    /// <summary>Registers both scenes.</summary>
    public static void Register(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Scenes.Register(new DelegateSceneBuilder(ArmedName, scene => Add(scene, host, false)));
        host.Scenes.Register(new DelegateSceneBuilder(CurtainName, scene => Add(scene, host, true)));
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (Host is not { } host)
        {
            return;
        }

        var level = IsCurtain ? 0 : ArmedLevelNumber;
        var handle = host.Catalog.LoadSceneAsync(LevelPlayScene.FileKey, LoadSceneMode.Single);
        var isCurtain = IsCurtain;
        handle.OnCompleted(h =>
        {
            if (h.Result?.FindFirst<LevelPreview>() is { } preview && h.Result.FindFirst<SceneContext>()?.Container is { } container)
            {
                preview.AutoStart = false;
                Pose(preview, container, level, isCurtain).Forget(container.Resolve<IEngineLog>());
            }
        });
    }

    private static void Add(Scene scene, EngineHost host, bool isCurtain)
    {
        var showcase = scene.CreateObject("LevelHudShowcase").AddComponent<LevelHudShowcase>();
        showcase.Host = host;
        showcase.IsCurtain = isCurtain;
    }

    private static async Task Pose(LevelPreview preview, DiContainer container, int level, bool isCurtain)
    {
        var async = container.Resolve<AsyncService>();
        var levels = container.Resolve<ILevelsService>();
        levels.SetLevelNumber(level);
        var boosters = container.Resolve<IInGameBoosterService>();
        if (boosters.GetAmountOfUses(BoosterInstaller.ChainLightningId) < 3)
        {
            boosters.AddAmount(BoosterInstaller.ChainLightningId, 3);
        }

        preview.Play(level).Forget(container.Resolve<IEngineLog>());
        var screens = container.Resolve<LevelScreens>();
        await async.WaitUntil(() => preview.IsPlaying);
        await async.Delay(2.5f);
        if (isCurtain)
        {
            await container.Resolve<OverlayClouds>().AnimationShow();
            return;
        }

        var panel = screens.GameScreen.BoosterPanel!;
        foreach (var view in panel.BoosterViews)
        {
            if (view.BoosterIdentifier == BoosterInstaller.ChainLightningId)
            {
                view.Button!.ForceClick();
            }
        }
    }
}
