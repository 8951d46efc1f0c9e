/*
 * Checks ClickLatch by playing small scripts, one step per frame: NotePress if a press was noted,
 * then Resolve with the sampled state.
 */
using Orbfall.Engine.Input;

namespace Orbfall.Engine.Tests.Input;

public sealed class ClickLatchTests
{
    // Each step: whether a press was noted since the last frame, the sampled state, the reported state.
    [Theory]
    [InlineData("a tap within one frame is down for a frame, then up", "n- d | -- u")]
    [InlineData("a held press reports as sampled", "nd d | -d d | -- u")]
    [InlineData("nothing pressed reports up", "-- u | -- u")]
    [InlineData("a tap right after a release reports the release first", "nd d | n- u | -- d | -- u")]
    public void Presses_shorter_than_a_frame_are_not_lost(string _, string script)
    {
        var latch = new ClickLatch();
        foreach (var step in script.Split('|', StringSplitOptions.TrimEntries))
        {
            // Characters 0, 1 and 3 of a step carry the data and character 2 is a space. "n- u"
            // notes a press, samples up and expects up.
            if (step[0] == 'n')
            {
                latch.NotePress();
            }

            var reported = latch.Resolve(downNow: step[1] == 'd');
            Assert.Equal(step[3] == 'd', reported);
        }
    }
}
