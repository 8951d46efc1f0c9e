/*
 * Checks when a vibration source in a scene lets its effect through to the haptics device. The
 * test builds a project with one effect and a scene with a camera and two sprite renderers, then
 * injects the source by hand and plays it once. The recorded play count shows whether the source
 * held back because a listed renderer was out of view.
 */
using Microsoft.Xna.Framework;
using Orbfall.Services.Haptics;
using Orbfall.Core.FeatureInstallers;
using Orbfall.Engine.Haptics;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.TestKit;

namespace Orbfall.Tests.Services.Haptics;

public sealed class VibrationSourceTests
{
    /// <summary>
    /// The first renderer stays at x = 0 and only the second moves. In the last case one renderer
    /// is in view and one is not, so a single hidden one is enough to block the effect.
    /// </summary>
    [Theory]
    [InlineData(false, 100f, true)]
    [InlineData(true, 0f, true)]
    [InlineData(true, 100f, false)]
    public void A_source_that_vibrates_only_when_seen_plays_nothing_while_a_listed_renderer_is_off_screen(bool onlyVisible, float secondX, bool plays)
    {
        using var host = new TestHost(TestHost.NoStartup);
        var tap = new PatternVibration { Preset = HapticPreset.Selection };
        tap.Initialize("tap", 0);
        using var project = new ProjectContext(host.Engine, new IInstaller[] { new FeatureInstallerGroup(new VibrationInstaller(VibrationConfig.Create(tap))) });
        project.Run();
        var scene = host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("Board", _ => { }));
        // With an orthographic size of 5, x = 0 is in view and x = 100 is far outside it.
        scene.CreateObject("Camera").AddComponent<Camera>().OrthographicSize = 5f;
        var sprite = Sprite.Whole(host.Engine.Textures.FromRgba("dot", 1, 1, new byte[] { 255, 255, 255, 255 }), 1f);
        var source = scene.CreateObject("Piece").AddComponent<VibrationSource>();
        source.VibrationID = "tap";
        source.IsVibrateOnlyMeshVisible = onlyVisible;
        source.VisibleMeshToVibration = new Renderer[] { Piece(scene, sprite, 0f), Piece(scene, sprite, secondX) };
        // The scene created this component, not the container, so its dependencies have to be
        // injected before Play.
        project.Container.Inject(source);
        host.RunFrames(1);

        source.Play();

        Assert.Equal(plays ? 1 : 0, ((RecordingHapticsDevice)host.Engine.Haptics).Played.Count);
    }

    private static Renderer Piece(Scene scene, Sprite sprite, float x)
    {
        var piece = scene.CreateObject("Mesh");
        piece.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        var renderer = piece.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        return renderer;
    }
}
