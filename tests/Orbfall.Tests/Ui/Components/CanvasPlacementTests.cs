/*
 * Checks that an element placed at a canvas position keeps it while its parent is laid out again.
 * The single test builds a canvas, a stretched overlay and a hand inside it, moves the hand,
 * disturbs the overlay, then compares positions.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Ui.Components;
using Orbfall.TestKit;

namespace Orbfall.Tests.Ui.Components;

public sealed class CanvasPlacementTests : IDisposable
{
    private readonly TestHost _host = new(TestHost.NoStartup);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_placed_hand_stays_on_its_point_when_its_overlay_is_laid_out_again()
    {
        var scene = _host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("placement", _ => { }));
        var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
        var overlay = Canvas.CreateElement(canvas.SceneObject, "Overlay");
        overlay.Stretch();
        var hand = Canvas.CreateElement(overlay.SceneObject, "Hand");
        hand.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.One);

        CanvasPlacement.MoveTo(hand.SceneObject, new Vector3(300f, 1500f, 0f));
        // The second stretch restores the overlay's first layout, so the hand must read exactly
        // (300, 1500) again.
        overlay.Stretch(0f, 0f, 0f, 1f);
        overlay.Stretch();
        _host.RunFrames(2);
        hand.Refresh();

        Assert.Equal(new Vector3(300f, 1500f, 0f), hand.Transform.Position);
    }
}
