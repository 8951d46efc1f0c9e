/*
 * Checks how the camera's orthographic size follows the screen's shape and how the camera pans and
 * resets. The size formula is tested directly through FitSize, then through a scaler component in
 * a running scene, where a new aspect takes effect on a later frame. The follow test jumps, pans
 * and resets one camera in turn, each step starting from where the last one left it.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Level;
using Orbfall.TestKit;

namespace Orbfall.Tests.Gameplay.Level;

public sealed class CameraTests
{
    /// <summary>
    /// The authored aspect is 1200 / 1920 = 0.625. At zero the size is 10 × 0.625 / aspect, so 0.5
    /// gives 12.5 and 1 gives 6.25; at one it stays 10. Values outside 0 to 1 act as the nearer
    /// end: 3 like 1, -2 like 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1200f / 1920f, 10f)]
    [InlineData(0.5f, 1200f / 1920f, 10f)]
    [InlineData(1f, 0.5f, 10f)]
    [InlineData(3f, 0.5f, 10f)]
    [InlineData(0f, 0.5f, 12.5f)]
    [InlineData(-2f, 0.5f, 12.5f)]
    [InlineData(0f, 1f, 6.25f)]
    public void The_size_keeps_the_authored_width_at_zero_and_the_authored_height_at_one(float widthOrHeight, float aspect, float size)
        => Assert.Equal(size, CameraSizeScaler.FitSize(10f, new Vector2(1200f, 1920f), widthOrHeight, aspect), 3);

    [Fact]
    public void The_camera_is_fitted_when_created_and_again_when_the_screen_changes_shape()
    {
        using var host = new TestHost(TestHost.NoStartup);
        var aspect = 1200f / 1920f;
        CameraSizeScaler? scaler = null;
        Camera? camera = null;
        host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("camera", scene =>
        {
            var o = scene.CreateObject("Camera");
            camera = o.AddComponent<Camera>();
            camera.OrthographicSize = 10f;
            scaler = o.AddComponent<CameraSizeScaler>();
            // The lambda captures the local variable itself, so assigning aspect later changes
            // what the scaler reads.
            scaler.ScreenAspect = () => aspect;
        }));
        host.RunFrames(2);
        Assert.Equal(10f, camera!.OrthographicSize, 3);

        aspect = 0.5f;
        host.RunFrames(1);

        Assert.Equal(12.5f, camera.OrthographicSize, 3);
    }

    [Fact]
    public void A_pan_arrives_on_its_target_and_a_reset_puts_the_camera_back_where_the_scene_started()
    {
        using var host = new TestHost();
        CameraFollow? follow = null;
        host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("camera", scene =>
        {
            scene.CreateObject("Context").AddComponent<SceneContext>();
            var o = scene.CreateObject("Camera");
            o.Transform.Position = new Vector3(1f, 2f, -10f);
            o.AddComponent<Camera>();
            follow = o.AddComponent<CameraFollow>();
        }));
        host.RunFrames(1);
        follow!.ForceMove(new Vector2(0f, -38.4f));

        var pan = host.Start(() => follow.MoveTo(new Vector2(0f, 0f), 0.5f, null));
        host.RunFrames(15);
        Assert.False(pan.IsCompleted);
        Assert.InRange(follow.Transform.Position.Y, -38.4f, 0f);
        host.RunUntilCompleted(pan, 30);

        // The pan's target has only X and Y; the depth of -10 has to survive it, as it does the
        // reset.
        Assert.Equal(new Vector3(0f, 0f, -10f), follow.Transform.Position);
        follow.ResetPosition();
        Assert.Equal(new Vector3(1f, 2f, -10f), follow.Transform.Position);
    }
}
