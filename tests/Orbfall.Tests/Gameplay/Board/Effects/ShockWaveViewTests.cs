/*
 * Checks that playing a shock wave again restarts it at the new point and that the first run's
 * ending cannot switch off the second.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Rendering;
using Orbfall.Gameplay.Board;
using Orbfall.Gameplay.Board.Effects;

namespace Orbfall.Tests.Gameplay.Board.Effects;

public sealed class ShockWaveViewTests
{
    [Fact]
    public void A_second_wave_restarts_from_the_start_at_its_point_and_the_first_never_ends_it()
    {
        using var board = new BoardFixture();
        var obj = board.Scene.CreateObject("ShockWave");
        obj.CreateChild("Ring").AddComponent<SpriteRenderer>();
        var wave = obj.AddComponent<ShockWaveView>();
        board.Container.InjectObject(obj);
        var animation = new ShockWaveAnimationParams { Duration = 1f };

        wave.Play(new Vector3(1f, 1f, 0f), animation);
        // At 60 frames a second this is three quarters of the one-second wave.
        board.Host.RunFrames(45);
        Assert.InRange(wave.Parameters[ShockWaveView.WaveDistanceFromCenter], 0.3f, 0.99f);

        wave.Play(new Vector3(-2f, 3f, 0f), animation);
        Assert.Equal(0f, wave.Parameters[ShockWaveView.WaveDistanceFromCenter]);
        Assert.Equal(1f, wave.Parameters[ShockWaveView.ShockWaveStrength]);
        Assert.Equal(new Vector3(-2f, 3f, 0f), wave.Transform.Position);

        // The first wave would have ended at frame 60; this is frame 75 since it began, but only
        // 30 of the second. After 35 more the second has had 65 and is over.
        board.Host.RunFrames(30);
        Assert.True(obj.ActiveSelf);
        board.Host.RunFrames(35);
        Assert.False(obj.ActiveSelf);
    }
}
