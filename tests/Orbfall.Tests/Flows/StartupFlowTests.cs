/*
 * Runs the real start-up in a test host and watches it from outside, frame by frame, until the
 * loading screen is destroyed or the game scene appears. The tests cover the order of the loading
 * steps, the progress bar, the configuration read ahead, the way the loading screen leaves, the
 * two injection containers and the storage service's double initialisation. Observers are attached
 * before the first RunUntil, since the early steps could not be seen afterwards. ChangeHandlers
 * and ResolveEveryBinding use reflection to reach what the public types do not offer.
 */
using System.ComponentModel;
using System.Reflection;
using Microsoft.Xna.Framework;
using Orbfall.App;
using Orbfall.Services.Audio;
using Orbfall.App.Installers;
using Orbfall.App.Loading;
using Orbfall.App.Startup;
using Orbfall.Services.Storage;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Flow;
using Orbfall.TestKit;
using Orbfall.Ui.Navigation;

namespace Orbfall.Tests.Flows;

public sealed class StartupFlowTests
{
    /// <summary>
    /// A wait that goes past this many frames fails; at the target rate of 60 a second it is 15
    /// seconds.
    /// </summary>
    private const int MaxStartupFrames = 900;

    [Fact]
    public void The_start_up_runs_its_steps_in_order_and_the_bar_rises_without_a_drop_until_the_game_scene_takes_over()
    {
        var startup = new OrbfallStartup();
        using var host = new TestHost(startup);
        // Cast to the concrete class because the test needs its list of entries, which shows the
        // state of each step.
        var loading = (LoadingProgressService)startup.Project!.Container.Resolve<ILoadingProgressService>();
        var values = new List<float>();
        var finished = new List<string>();
        // On each change of progress, the entries that have newly reached the finished value are
        // appended, so the list grows in the order the steps complete. The Contains check keeps a
        // step from being added again at later changes.
        loading.GlobalProgressValue.Subscribe(v =>
        {
            values.Add(v);
            finished.AddRange(loading.Entries.Where(e => e.Value == LoadingProgressService.FinishedStep && !finished.Contains(e.Key)).Select(e => e.Key));
        });
        var view = host.Engine.Scenes.FindFirst<LoadingView>()!;
        var fills = new List<float>();

        host.RunUntil(
            () =>
            {
                // The condition still runs in the frame the view is destroyed, so its image is
                // read only while the view lives.
                if (!view.IsDestroyed)
                {
                    fills.Add(view.ProgressImage!.FillAmount);
                }

                return view.IsDestroyed;
            },
            "the loading screen to go",
            MaxStartupFrames);

        Assert.Equal(
            new[]
            {
                "Bootstrap.WaitZalWrapper", "RemoteConfigListenersService.Initialize", "InternetReachabilityService.Initialize",
                "AdsService.Initialize", "CloudSaveService.Initialize", "InAppService.Initialize", "Bootstrap.LoadGameScene",
            },
            finished);

        // Seven step entries beside the system entry: each finished step adds 0.99 / 8.
        Assert.Equal(Enumerable.Range(1, 7).Select(k => MathF.Round(0.12375f * k, 4)), values.Take(7).Select(v => MathF.Round(v, 4)));
        // The seven steps alone add up to 0.86625, so reaching 1 shows that the remaining share
        // was completed as well.
        Assert.Equal(1f, loading.GlobalProgressValue.Value);
        Assert.NotNull(host.Engine.Scenes.GetScene(Bootstrap.GameSceneName));
        Assert.Null(host.Engine.Scenes.GetScene(BootstrapSceneBuilder.Name));
        // Pairs each fill with the one after it; equal neighbours are allowed, since the bar may
        // stand still for some frames.
        Assert.True(fills.Zip(fills.Skip(1)).All(p => p.Second >= p.First), "the bar moved back");
        Assert.True(fills[^1] > 0.96f);
        // IndexOf gives the first position of a value, so the first exact 0 must come after the
        // seven step values. The raw progress does fall back to 0, while the bar on screen must
        // not.
        Assert.Contains(values, v => v == 0f && values.IndexOf(v) > 6);
        Assert.Equal((60, false, 300, 125), (host.Engine.Application.TargetFrameRate, host.Engine.Input.MultiTouchEnabled, host.Engine.Tweens.TweenCapacity, host.Engine.Tweens.SequenceCapacity));
    }

    [Fact]
    public void Every_configuration_the_meta_features_files_and_the_level_catalogue_the_start_up_reads_ahead_are_taken_on_the_way_to_the_first_screen()
    {
        using var host = new TestHost(new OrbfallStartup());
        var view = host.Engine.Scenes.FindFirst<LoadingView>()!;

        host.RunUntil(() => view.IsDestroyed, "the loading screen to go", MaxStartupFrames);

        // Guards the next check: with no configurations at all, an empty list of pending reads
        // would prove nothing.
        Assert.NotEmpty(StartupConfigs.All);
        Assert.Empty(host.Engine.Catalog.PendingPrefetches);
        var container = host.Engine.Scenes.FindFirst<SceneContext>()!.Container!;
        // Null means the levels read ahead have already been taken by the start-up, so nothing was
        // loaded in vain.
        Assert.Null(container.Resolve<ShippedLevelsReadAhead>().Take());
        Assert.Empty(container.Resolve<Orbfall.Meta.MetaConfigReadAhead>().Pending);
    }

    [Fact]
    public void The_loading_screen_shrinks_its_logo_before_the_clouds_leave_and_lets_touches_through_before_it_goes()
    {
        using var host = new TestHost(new OrbfallStartup());
        var view = host.Engine.Scenes.FindFirst<LoadingView>()!;
        var clouds = view.LeftClouds.Concat(view.RightClouds).ToArray();
        // Positions are copied before the first frame, as the reference for noticing the first
        // cloud that moves.
        var rest = clouds.Select(c => c.AnchoredPosition).ToArray();
        // Each holds the first frame at which its event was seen, and null means it has not been
        // seen yet.
        int? logoGone = null, firstCloudMove = null, firstFade = null, cloudsOut = null;

        host.RunUntil(
            () =>
            {
                if (view.IsDestroyed)
                {
                    return true;
                }

                var frame = (int)host.Frame;
                if (logoGone is null && view.Logo!.Transform.LocalScale.X <= 0f)
                {
                    logoGone = frame;
                }

                if (firstCloudMove is null && clouds.Where((c, i) => c.AnchoredPosition != rest[i]).Any())
                {
                    firstCloudMove = frame;
                }

                if (firstFade is null && view.Group!.Alpha < 1f)
                {
                    firstFade = frame;
                }

                // The moment the parent group stops blocking touches is taken as the end of the
                // hide, so the fade and the clouds must already be in their final state in that
                // same frame.
                if (cloudsOut is null && !view.ParentGroup!.BlocksRaycasts)
                {
                    cloudsOut = frame;
                    Assert.False(view.Group!.BlocksRaycasts);
                    Assert.Equal(0f, view.Group.Alpha);
                    // Each cloud ends one full width out on its own side: a left cloud 300 wide
                    // stops at x = -300, a right one at 300.
                    Assert.All(view.LeftClouds, c => Assert.Equal(new Vector2(-c.Size.X, 0f), c.AnchoredPosition));
                    Assert.All(view.RightClouds, c => Assert.Equal(new Vector2(c.Size.X, 0f), c.AnchoredPosition));
                }

                return false;
            },
            "the loading screen to go",
            MaxStartupFrames);

        Assert.NotNull(logoGone);
        // Comparing with a null frame gives false, so this and the next two checks also fail when
        // the event was never seen.
        Assert.True(firstCloudMove >= logoGone, $"a cloud moved at frame {firstCloudMove}, before the logo was gone at {logoGone}");
        Assert.True(firstFade >= logoGone, "the screen faded before the logo was gone");
        // At 60 frames a second, 60 frames are the full second in which the hidden screen is still
        // there but lets touches through.
        Assert.True(host.Frame - cloudsOut >= 60, "the screen was removed less than a second after the hide");
    }

    [Fact]
    public void Both_scopes_resolve_every_binding_and_the_game_scene_has_its_own_stacks()
    {
        var startup = new OrbfallStartup();
        using var host = new TestHost(startup);
        host.RunUntil(() => host.Engine.Scenes.GetScene(Bootstrap.GameSceneName) is not null, "the game scene", MaxStartupFrames);
        var project = startup.Project!.Container;
        var gameContext = host.Engine.Scenes.GetScene(Bootstrap.GameSceneName)!.FindFirst<SceneContext>()!;
        var game = gameContext.Container!;

        ResolveEveryBinding(project);
        ResolveEveryBinding(game);

        // The order is compared as well as the names, so moving an installer in the scene context
        // fails here.
        Assert.Equal(new[] { "SceneRemoteOverridesInstaller", "BoardSceneInstaller", "LevelHudSceneInstaller", "LevelsSceneInstaller", "BoosterSceneInstaller", "FeatureSceneInstaller" }, gameContext.Installers.Select(i => i!.GetType().Name));
        Assert.NotNull(game.Resolve<ILevelsService>());
        var application = project.Resolve<INavigation>();
        var gameStack = game.Resolve<INavigation>();
        var tutorials = game.Resolve<Orbfall.Gameplay.Tutorials.TutorialsManager>().Navigation;
        Assert.NotSame(application, gameStack);
        Assert.NotSame(gameStack, tutorials);
        Assert.False(game.HasBinding<INavigation>(NavigationStackIds.Tutorials), "the tutorial stack is visible outside its sub-container");

        // The treasure dig's guided first dig opens on the tutorial stack over its dig screen on the game stack.
        // The tutorial stack lists its screens once the game master has started it, after the game stack.
        host.RunUntil(() => tutorials.ScreenConfigs.Count > 0, "the tutorial stack started", MaxStartupFrames);
        Assert.True(tutorials.ScreenConfigs.ContainsKey(typeof(Orbfall.Screens.Meta.TreasureDig.PirateTreasureTutorialScreen)));
        Assert.True(gameStack.ScreenConfigs.ContainsKey(typeof(Orbfall.Screens.Meta.TreasureDig.PirateTreasureDigScreen)));
        Assert.Equal(
            (NavigationInstaller.ApplicationSortOrder, NavigationInstaller.GameSortOrder, NavigationInstaller.TutorialsSortOrder),
            (application.Canvas.SortOrder, gameStack.Canvas.SortOrder, tutorials.Canvas.SortOrder));
        // The application stack's canvas lives in the persistent scene, so it stays when the
        // bootstrap scene is replaced by the game scene.
        Assert.Same(host.Engine.Scenes.Persistent, application.Canvas.SceneObject.Scene);
        Assert.Same(project.Resolve<IAudioService>(), project.Resolve<AudioService>());
        // Every binding has been resolved by now, so a second audio service built under another
        // contract would have left a second root object.
        Assert.Single(host.Engine.Scenes.Persistent.RootObjects, o => o.Name == "AudioSources");
    }

    [Fact]
    public void Cloud_save_initialises_in_the_start_up_and_again_in_the_game_scene_and_no_record_gets_its_handler_twice()
    {
        var startup = new OrbfallStartup();
        using var host = new TestHost(startup);
        var initializations = 0;
        // Subscribed before any frame runs, so that the initialisation during start-up is counted
        // too.
        startup.Project!.Container.Resolve<IStorageService>().Initialized += () => initializations++;

        host.RunUntil(() => host.Engine.Scenes.FindFirst<LoadingView>() is null, "the loading screen to go", MaxStartupFrames);

        Assert.Equal(2, initializations);
        // Start-up has initialised the service twice by this point, so a handler attached on each
        // pass would show as two.
        Assert.All(startup.Project.Container.Resolve<IReadOnlyList<IStorageData>>(), record => Assert.Single(ChangeHandlers(record)));
    }

    // The records' change event is a plain field-like event; its handlers show what the storage service attached.
    private static Delegate[] ChangeHandlers(IStorageData record)
    {
        // Reflection does not return private fields declared in a base class, so each type up the
        // chain is asked in turn.
        for (var type = record.GetType(); type is not null; type = type.BaseType)
        {
            if (type.GetField(nameof(INotifyPropertyChanged.PropertyChanged), BindingFlags.Instance | BindingFlags.NonPublic) is { } field)
            {
                // An event nobody has subscribed to holds null, which is reported as no handlers
                // and not as an error.
                return (field.GetValue(record) as Delegate)?.GetInvocationList() ?? Array.Empty<Delegate>();
            }
        }

        // A record whose event has no backing field must not pass for one without handlers, so it
        // throws.
        throw new InvalidOperationException($"{record.GetType().Name} has no change event field.");
    }

    /// <summary>
    /// Walks only the contracts bound in this container itself, so the project and the game scene
    /// have to be passed in separately.
    /// </summary>
    private static void ResolveEveryBinding(DiContainer container)
    {
        // The graphics context exists only in a window.
        foreach (var group in container.LocalContracts.Where(b => b.Contract != typeof(GraphicsContext)).GroupBy(b => b))
        {
            var (contract, id) = group.Key;
            // Two or more bindings with the same contract and id cannot be resolved as a single
            // object, so they are asked for as a read-only list of that contract. A lone binding
            // is resolved directly.
            var resolved = group.Count() > 1
                ? container.Resolve(typeof(IReadOnlyList<>).MakeGenericType(contract), id)
                : container.Resolve(contract, id);
            Assert.NotNull(resolved);
        }
    }
}
