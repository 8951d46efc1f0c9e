/*
 * Checks how the engine's input service turns raw device state into per-frame pointer and back key
 * state. The tests set the state on the TestHost's fake input and then run frames, since changes
 * show only once a frame has sampled them. xUnit makes a new instance of the class for each test,
 * so each has its own host.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.TestKit;

namespace Orbfall.Engine.Tests.Input;

public sealed class InputDeviceServiceTests : IDisposable
{
    private readonly TestHost _host = new(TestHost.NoStartup);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_press_and_release_are_each_reported_for_exactly_one_frame()
    {
        var input = _host.Engine.Input;
        _host.Input.Press(new Vector2(100, 200));
        _host.RunFrames(1);
        Assert.True(input.PointerDown);
        Assert.True(input.PointerHeld);

        // Nothing changes between these frames, so PointerDown falls back while PointerHeld stays.
        _host.RunFrames(1);
        Assert.False(input.PointerDown);
        Assert.True(input.PointerHeld);

        _host.Input.Release();
        _host.RunFrames(1);
        Assert.True(input.PointerUp);
        // The released pointer still reports the place of its press for this frame.
        Assert.Equal(new Vector2(100, 200), input.Primary.ScreenPosition);

        _host.RunFrames(1);
        Assert.False(input.PointerUp);
    }

    [Fact]
    public void With_multi_touch_off_only_the_first_pointer_counts()
    {
        var input = _host.Engine.Input;
        _host.Input.Press(new Vector2(10, 10), id: 0);
        _host.Input.Press(new Vector2(20, 20), id: 1);
        _host.RunFrames(1);
        Assert.Single(input.Pointers);

        // The second pointer has been held since before the switch, so it must appear without a
        // new press.
        input.MultiTouchEnabled = true;
        _host.RunFrames(1);
        Assert.Equal(2, input.Pointers.Count);
    }

    [Fact]
    public void The_back_key_fires_once_per_press()
    {
        _host.Input.BackHeld = true;
        _host.RunFrames(1);
        Assert.True(_host.Engine.Input.BackPressed);
        // The key is still held here, and only the change from up to held counts as a press.
        _host.RunFrames(1);
        Assert.False(_host.Engine.Input.BackPressed);
    }

    [Fact]
    public void Tap_presses_at_the_world_point_through_the_main_camera()
    {
        // PointerWorld needs a camera to convert through, and this scene supplies the main one.
        _host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("S", s => s.CreateObject("Cam").AddComponent<Camera>()));
        var seen = new List<Vector2>();
        // Tap runs its frames itself and PointerDown lasts for one of them, so the point is
        // recorded from inside the loop.
        _host.Engine.Loop.Add(Orbfall.Engine.Timing.FramePhase.Update, () =>
        {
            if (_host.Engine.Input.PointerDown)
            {
                seen.Add(_host.Engine.Input.PointerWorld(_host.Engine.Render.MainCamera!));
            }
        });

        _host.Tap(new Vector2(1.5f, -2f));

        var world = Assert.Single(seen);
        // The point goes from world to screen and back, so a small rounding error is allowed.
        Assert.True(Vector2.Distance(new Vector2(1.5f, -2f), world) < 1e-3f);
    }
}
