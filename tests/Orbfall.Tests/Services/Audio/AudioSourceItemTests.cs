/*
 * Checks the wait on a playing item: a 0.1 second clip lasts 6 frames, so the task is still open
 * after 5 and must complete within 3 more.
 */
namespace Orbfall.Tests.Services.Audio;

public sealed class AudioSourceItemTests
{
    [Fact]
    public void Waiting_for_completion_ends_in_the_frame_after_the_clip_does_and_at_once_for_a_stopped_source()
    {
        var pop = AudioFixture.Effect("pop", seconds: 0.1f);
        using var fx = new AudioFixture(pop);
        var item = fx.Started().Play(pop)!;

        var wait = fx.Host.Start(item.WaitForCompletion);
        fx.Host.RunFrames(5);
        Assert.False(wait.IsCompleted);

        fx.Host.RunUntilCompleted(wait, maxFrames: 3);
        Assert.False(item.IsPlaying);
        Assert.True(item.WaitForCompletion().IsCompleted);
    }
}
