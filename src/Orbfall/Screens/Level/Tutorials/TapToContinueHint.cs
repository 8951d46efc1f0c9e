using Orbfall.Engine.Async;
using Orbfall.Engine.Ui.Text;

namespace Orbfall.Screens.Level.Tutorials;

/// <summary>
/// The pause before a tutorial page may be closed: the "tap to continue" hint stays hidden for a
/// second, then fades in over 0.3 s; only then does the page's button answer.
/// </summary>
public static class TapToContinueHint
{
    /// <summary>Milliseconds the hint stays hidden.</summary>
    public const int HiddenMilliseconds = 1000;

    /// <summary>Seconds of the hint's fade-in.</summary>
    public const float FadeSeconds = 0.3f;

    /// <summary>Runs the pause and the fade; false when cancelled (the page lost focus), true when the button may answer.</summary>
    public static async Task<bool> Wait(AsyncService? async, Label? hint, CancellationToken token)
    {
        if (hint is not null)
        {
            hint.Alpha = 0f;
        }

        try
        {
            if (async is not null)
            {
                await async.DelayMilliseconds(HiddenMilliseconds, token);
                for (var t = 0f; t < FadeSeconds; t += 1f / 60f)
                {
                    if (hint is not null)
                    {
                        hint.Alpha = t / FadeSeconds;
                    }

                    await async.NextFramePooled(token);
                }
            }
        }
        catch (OperationCanceledException)
        {
            return false;
        }

        if (hint is not null)
        {
            hint.Alpha = 1f;
        }

        return true;
    }
}
