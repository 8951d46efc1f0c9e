using Orbfall.Engine.Platform;

namespace Orbfall.Engine.Timing;

/// <summary>
/// Runs one frame of the game. The order, which everything else relies on:
/// <list type="number">
/// <item>pointer and key input (<see cref="FramePhase.Input"/>);</item>
/// <item>tasks awaiting the next frame resume (<see cref="FramePhase.ResumeTasks"/>);</item>
/// <item>0..5 fixed steps of 1/60 s from an accumulator of scaled time; each runs fixed-update
/// callbacks, the physics step, trigger and collision callbacks, then tasks waiting for the
/// physics phase;</item>
/// <item>update (<see cref="FramePhase.Update"/>);</item>
/// <item>tweens (<see cref="FramePhase.Tweens"/>);</item>
/// <item>late update (<see cref="FramePhase.LateUpdate"/>);</item>
/// <item>deferred creations and destructions (<see cref="FramePhase.EndOfFrame"/>);</item>
/// <item>draw, which the host runs after this returns (a headless host skips it).</item>
/// </list>
/// A hook that throws is logged and the frame goes on, so one faulty component cannot stop the game.
/// </summary>
public sealed class FrameLoop
{
    private static readonly int PhaseCount = Enum.GetValues<FramePhase>().Length;
    private readonly List<Action>[] _hooks;
    private readonly FrameTimeService _time;
    private readonly IEngineLog _log;
    private readonly FixedStepClock _fixedClock;
    private int _runningPhase = -1;
    private int _runningIndex;

    /// <summary>Creates a loop driving the given frame time.</summary>
    public FrameLoop(FrameTimeService time, IEngineLog log)
    {
        _time = time;
        _log = log;
        _fixedClock = new FixedStepClock(time.FixedDeltaTime);
        _hooks = new List<Action>[PhaseCount];
        for (var i = 0; i < PhaseCount; i++)
        {
            _hooks[i] = new List<Action>();
        }
    }

    /// <summary>The frame time this loop drives.</summary>
    public IFrameTime Time => _time;

    /// <summary>Fixed steps the last frame ran.</summary>
    public int LastFixedSteps { get; private set; }

    /// <summary>Adds a callback to a phase; callbacks of one phase run in the order added.</summary>
    public void Add(FramePhase phase, Action hook) => _hooks[(int)phase].Add(hook);

    /// <summary>Removes a callback from a phase.</summary>
    public void Remove(FramePhase phase, Action hook)
    {
        var hooks = _hooks[(int)phase];
        var index = hooks.IndexOf(hook);
        if (index < 0)
        {
            return;
        }

        hooks.RemoveAt(index);

        // Removing a hook at or before the one running now must not make the walk skip the next one.
        if (_runningPhase == (int)phase && index <= _runningIndex)
        {
            _runningIndex--;
        }
    }

    /// <summary>Runs one frame for the given unscaled elapsed seconds.</summary>
    public void RunFrame(float unscaledDelta)
    {
        _time.BeginFrame(unscaledDelta);
        Run(FramePhase.Input);
        Run(FramePhase.ResumeTasks);

        var steps = _fixedClock.Advance(_time.DeltaTime);
        LastFixedSteps = steps;
        for (var i = 0; i < steps; i++)
        {
            _time.BeginFixedStep();
            try
            {
                Run(FramePhase.FixedUpdate);
                Run(FramePhase.PhysicsStep);
                Run(FramePhase.PhysicsCallbacks);
                Run(FramePhase.ResumePhysicsTasks);
            }
            finally
            {
                _time.EndFixedStep();
            }
        }

        Run(FramePhase.Update);
        Run(FramePhase.Tweens);
        Run(FramePhase.LateUpdate);
        Run(FramePhase.EndOfFrame);
    }

    private void Run(FramePhase phase)
    {
        var hooks = _hooks[(int)phase];
        var outerPhase = _runningPhase;
        var outerIndex = _runningIndex;
        _runningPhase = (int)phase;
        try
        {
            for (_runningIndex = 0; _runningIndex < hooks.Count; _runningIndex++)
            {
                try
                {
                    hooks[_runningIndex]();
                }
                catch (Exception e)
                {
                    _log.Exception(e, $"Frame phase {phase} failed: {e.Message}");
                }
            }
        }
        finally
        {
            _runningPhase = outerPhase;
            _runningIndex = outerIndex;
        }
    }
}
