/*
 * Drives the real win popup in a popups scene and counts its confetti: more than 50 pieces are in
 * the air ten frames after the push.
 */
using Orbfall.Screens.Level.Popups;
using Orbfall.Ui.Navigation;

namespace Orbfall.Tests.Screens.Level;

/// <summary>The win popup's confetti over the real level popups.</summary>
public sealed class WinScreenConfettiTests
{
    [Fact]
    public void Confetti_bursts_as_the_win_popup_shows_and_is_gone_a_few_seconds_later()
    {
        using var scene = new PopupsSceneFixture();
        var win = scene.Navigation.Push<WinScreen>();
        scene.Host.RunFrames(10);
        var confetti = win.ParticleSystemConfetti;
        Assert.NotNull(confetti);
        Assert.True(confetti!.IsPlaying);
        Assert.True(confetti.ParticleCount > 50, $"{confetti.ParticleCount} pieces of confetti in the air");

        // The count must reach exactly zero, so a burst that kept emitting would fail here.
        scene.Host.RunFrames(240);
        Assert.Equal(0, confetti.ParticleCount);
    }
}
