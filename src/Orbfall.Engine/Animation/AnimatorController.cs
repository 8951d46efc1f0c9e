namespace Orbfall.Engine.Animation;

/// <summary>The states, parameters and transitions an <see cref="Animator"/> runs; shareable between animators.</summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, (AnimatorParameterType Type, float Default)> _parameters = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _transitions = new();

    /// <summary>The state entered first; the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    /// <summary>The states.</summary>
    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>The transitions, in the order they are tried (any-state ones before the others).</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>The declared parameters and their defaults (bools and triggers as 0 or 1).</summary>
    public IReadOnlyDictionary<string, (AnimatorParameterType Type, float Default)> Parameters => _parameters;

    /// <summary>Declares a parameter.</summary>
    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        _parameters[name] = (type, defaultValue);
        return this;
    }

    /// <summary>Adds a state.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip, float speed = 1f)
    {
        if (_states.Exists(s => s.Name == name))
        {
            throw new ArgumentException($"Animator state '{name}' already exists.", nameof(name));
        }

        var state = new AnimatorState(name, clip, speed);
        _states.Add(state);
        DefaultState ??= state;
        return state;
    }

    /// <summary>Adds a transition; its conditions must name declared parameters.</summary>
    public AnimatorTransition AddTransition(AnimatorTransition transition)
    {
        foreach (var c in transition.Conditions)
        {
            if (!_parameters.ContainsKey(c.Parameter))
            {
                throw new ArgumentException($"Transition to '{transition.To.Name}' tests parameter '{c.Parameter}', which is not declared.", nameof(transition));
            }
        }

        _transitions.Add(transition);
        return transition;
    }

    /// <summary>The state of a name, or null.</summary>
    public AnimatorState? FindState(string name) => _states.Find(s => s.Name == name);
}
