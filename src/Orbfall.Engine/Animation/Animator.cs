using Orbfall.Engine.Scenes;
using Orbfall.Engine.Timing;

namespace Orbfall.Engine.Animation;

/// <summary>
/// A small state machine over clips. Each frame it plays the current state's clip, then takes at
/// most one transition whose conditions hold (any-state transitions first, then the current
/// state's, each list in order). A trigger stays set until a taken transition tests it.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, float> _values = new(StringComparer.Ordinal);
    private readonly ClipPlayback _playback = new();
    private readonly List<IAnimationEventReceiver> _receivers = new();
    private readonly Action<AnimationClipEvent> _fire;
    private AnimatorController? _controller;
    private IFrameTime? _time;

    /// <summary>Creates the component.</summary>
    public Animator() => _fire = Fire;

    /// <summary>Gives the component its frame time.</summary>
    public void Construct(IFrameTime time) => _time = time;

    /// <summary>Raised for each clip event of the current state's clip.</summary>
    public event Action<AnimationClipEvent>? EventRaised;

    /// <summary>Raised when the animator enters a state (the new state).</summary>
    public event Action<AnimatorState>? StateEntered;

    /// <summary>The controller; setting it resets the parameters and enters its default state.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _values.Clear();
            CurrentState = null;
            if (value is null)
            {
                return;
            }

            foreach (var (name, p) in value.Parameters)
            {
                _values[name] = p.Default;
            }

            if (value.DefaultState is { } start)
            {
                Enter(start);
            }
        }
    }

    /// <summary>The state now.</summary>
    public AnimatorState? CurrentState { get; private set; }

    /// <summary>How far through the current state's clip, 1 per full length (grows past 1 as a looping clip repeats).</summary>
    public float NormalizedTime { get; private set; }

    /// <summary>Sets a float parameter.</summary>
    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);

    /// <summary>Sets an int parameter.</summary>
    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);

    /// <summary>Sets a bool parameter.</summary>
    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    /// <summary>Sets a trigger until a transition uses it.</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);

    /// <summary>Clears a trigger.</summary>
    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);

    /// <summary>Reads a float parameter.</summary>
    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);

    /// <summary>Reads an int parameter.</summary>
    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);

    /// <summary>Reads a bool parameter.</summary>
    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;

    /// <summary>Whether a trigger is set.</summary>
    public bool IsTriggerSet(string name) => Get(name, AnimatorParameterType.Trigger) != 0f;

    /// <summary>Jumps to a state by name; false when there is none.</summary>
    public bool Play(string stateName)
    {
        if (_controller?.FindState(stateName) is not { } state)
        {
            return false;
        }

        Enter(state);
        return true;
    }

    /// <summary>Runs the animator on by seconds (the frame update calls this with frame time).</summary>
    public void Advance(float seconds)
    {
        if (_controller is null || CurrentState is not { } state)
        {
            return;
        }

        var clip = state.Clip;
        if (clip is not null && _playback.IsPlaying)
        {
            var before = _playback.Time;
            _playback.Advance(seconds * state.Speed, _fire);
            if (CurrentState != state)
            {
                return; // an event handler moved the animator
            }

            var length = clip.Length;
            if (length > 0f)
            {
                var moved = _playback.Time - before;
                NormalizedTime += (moved < 0f ? moved + length : moved) / length;
            }
            else
            {
                NormalizedTime = 1f;
            }

            clip.Sample(SceneObject, _playback.Time);
        }
        else if (clip is null)
        {
            NormalizedTime = 1f;
        }

        TryTransition(state);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_time is not null)
        {
            Advance(_time.DeltaTime);
        }
    }

    private void TryTransition(AnimatorState state)
    {
        for (var round = 0; round < 2; round++)
        {
            var pass = round == 0;
            // Index loops: a foreach over the read-only lists would box an enumerator on every call.
            var transitions = _controller!.Transitions;
            for (var ti = 0; ti < transitions.Count; ti++)
            {
                var t = transitions[ti];
                var anyState = t.From is null;
                if (anyState != pass || (!anyState && t.From != state) || (anyState && t.To == state && !t.CanTransitionToSelf))
                {
                    continue;
                }

                if (t.ExitTime is { } exit && NormalizedTime < exit)
                {
                    continue;
                }

                if (!Passes(t))
                {
                    continue;
                }

                var fired = t.Conditions;
                for (var ci = 0; ci < fired.Count; ci++)
                {
                    var c = fired[ci];
                    if (_controller.Parameters[c.Parameter].Type == AnimatorParameterType.Trigger)
                    {
                        _values[c.Parameter] = 0f;
                    }
                }

                Enter(t.To);
                return;
            }
        }
    }

    private bool Passes(AnimatorTransition t)
    {
        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            var v = _values[c.Parameter];
            var ok = c.Mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                AnimatorConditionMode.Equals => v == c.Threshold,
                AnimatorConditionMode.NotEqual => v != c.Threshold,
                _ => false,
            };
            if (!ok)
            {
                return false;
            }
        }

        return true;
    }

    private void Enter(AnimatorState state)
    {
        CurrentState = state;
        NormalizedTime = 0f;
        if (state.Clip is { } clip)
        {
            _playback.Start(clip);
            if (SceneObject is not null)
            {
                clip.Sample(SceneObject, 0f);
            }
        }
        else
        {
            _playback.Stop();
        }

        StateEntered?.Invoke(state);
    }

    private void Set(string name, AnimatorParameterType type, float value)
    {
        Check(name, type);
        _values[name] = type == AnimatorParameterType.Int ? MathF.Truncate(value) : value;
    }

    private float Get(string name, AnimatorParameterType type)
    {
        Check(name, type);
        return _values[name];
    }

    private void Check(string name, AnimatorParameterType type)
    {
        if (_controller is null || !_controller.Parameters.TryGetValue(name, out var p))
        {
            throw new KeyNotFoundException($"Animator on '{Name}' has no parameter '{name}'.");
        }

        if (p.Type != type)
        {
            throw new ArgumentException($"Animator parameter '{name}' is a {p.Type}, not a {type}.", nameof(name));
        }
    }

    private void Fire(AnimationClipEvent e)
    {
        EventRaised?.Invoke(e);
        _receivers.Clear();
        SceneObject.GetComponents(_receivers);
        foreach (var receiver in _receivers)
        {
            receiver.OnAnimationEvent(e);
        }

        _receivers.Clear();
    }
}
