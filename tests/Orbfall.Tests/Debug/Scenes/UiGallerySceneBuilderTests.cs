/*
 * Loads the UI gallery scene, taps its play button through the simulated screen and checks both
 * the click counter and the pointer state left behind.
 */
using Microsoft.Xna.Framework;
using Orbfall.Debug;
using Orbfall.Debug.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.TestKit;

namespace Orbfall.Tests.Debug.Scenes;

public sealed class UiGallerySceneBuilderTests
{
    [Fact]
    public void The_gallery_runs_headless_and_its_play_button_counts_a_tap()
    {
        using var host = new TestHost();
        host.Engine.Scenes.LoadScene(UiGallerySceneBuilder.Name);
        host.RunFrames(5);
        var play = host.Engine.Scenes.FindFirst<GalleryButton>()!;
        var centre = play.GetComponent<RectTransform>()!.CanvasBounds().Center;

        // The bounds are in canvas units while a tap takes screen coordinates, so the centre is
        // converted first.
        host.TapScreen(Canvas.CanvasToScreen(centre));
        host.RunFrames(30);

        Assert.Equal("Clicks: 1", play.Counter!.Text);
        Assert.False(host.Engine.Ui.PointerDownForWorld);
    }
}
