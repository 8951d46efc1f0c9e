using Microsoft.Xna.Framework;
using Orbfall.Debug.Autoplay;
using Orbfall.Engine.Scenes;
using Orbfall.Screens.Level.Tutorials;

namespace Orbfall.TestKit;

/// <summary>
/// A player's finger for tests: every press goes down and up through the host's pointer at a point
/// on the visible screen where the user interface's own hit test finds the widget meant on top and
/// open to touches, by the autoplay bot's own pointer code, so a test reaches a button exactly as the
/// bot and a player do. A press that cannot reach its widget, or that the widget does not take, fails
/// with what stands in the way.
/// </summary>
public sealed class PlayerPointer
{
    private readonly TestHost _host;

    /// <summary>Creates the finger over the host's pointer, pressing through <paramref name="bot"/>'s code (a new bot when none is given).</summary>
    public PlayerPointer(TestHost host, AutoplayBot? bot = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        _host = host;
        Bot = bot ?? new AutoplayBot(host.Engine, host.Input) { QuitWhenDone = false };
    }

    /// <summary>The bot whose pointer code the finger uses.</summary>
    public AutoplayBot Bot { get; }

    /// <summary>Whether a press on the widget would reach it now.</summary>
    public bool CanPress(Component? target) => Bot.CanPress(target);

    /// <summary>Presses the widget where the hit test finds it (the press runs two frames); false, with nothing pressed or nothing taken, when it cannot.</summary>
    public bool TryPress(Component target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Bot.CanPress(target) && _host.RunUntilCompleted(() => Bot.Press(target), 30);
    }

    /// <summary>Presses the widget where the hit test finds it; fails, naming the widget and what keeps the press from it, when it cannot or does not take it.</summary>
    public void Press(Component target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (Bot.WhyNotPressable(target) is { } why)
        {
            throw new InvalidOperationException($"A press cannot reach {AutoplayBot.PathOf(target.SceneObject)}: {why}.");
        }

        if (!_host.RunUntilCompleted(() => Bot.Press(target), 30))
        {
            var recent = new List<Orbfall.Engine.Platform.LogEntry>();
            _host.Engine.Log.CopyRecent(recent, 10);
            throw new InvalidOperationException($"{AutoplayBot.PathOf(target.SceneObject)} did not take the press; now it is {Bot.WhyNotPressable(target) ?? "pressable"}. Last log lines:\n  " + string.Join("\n  ", recent.Select(e => e.Format())));
        }
    }

    /// <summary>Presses the widget once a press reaches it (its screen's own delays passed, nothing over it), waiting up to <paramref name="maxFrames"/>; fails naming what keeps the press from it.</summary>
    public void PressWhenReachable(Component target, int maxFrames = 600)
    {
        ArgumentNullException.ThrowIfNull(target);
        try
        {
            _host.RunUntil(() => Bot.CanPress(target), "a press to reach " + AutoplayBot.PathOf(target.SceneObject), maxFrames);
        }
        catch (WaitTimedOut timedOut)
        {
            throw new WaitTimedOut(timedOut.Message + $"The widget is {Bot.WhyNotPressable(target)}.");
        }

        Press(target);
    }

    /// <summary>Taps a tutorial's catcher at a board point where the hit test finds it on top; false when it does not, or the catcher heard nothing.</summary>
    public bool TryTapCatcher(TutorialPointerCatcher catcher, Vector3 world)
    {
        ArgumentNullException.ThrowIfNull(catcher);
        return _host.RunUntilCompleted(() => Bot.TapCatcher(catcher, world), 30);
    }
}
