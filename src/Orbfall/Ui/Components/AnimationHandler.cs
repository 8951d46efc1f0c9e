using Orbfall.Engine.Scenes;

namespace Orbfall.Ui.Components;

/// <summary>Routes named events of animation clips to the actions subscribed under their names.</summary>
public sealed class AnimationHandler : Component
{
    private readonly List<AnimationCallBack> _animationCallBacks = new();

    /// <summary>Adds an action under a name (exact, case-sensitive).</summary>
    public void Subscribe(string nameAnimation, Action<EventData> action)
    {
        var entry = Find(nameAnimation);
        if (entry is null)
        {
            _animationCallBacks.Add(new AnimationCallBack(nameAnimation, action));
            return;
        }

        entry.Action += action;
    }

    /// <summary>Removes an action; an entry left without actions goes.</summary>
    public void UnSubscribe(string nameAnimation, Action<EventData> action)
    {
        var entry = Find(nameAnimation);
        if (entry is null)
        {
            return;
        }

        entry.Action -= action;
        if (entry.Action is null)
        {
            _animationCallBacks.Remove(entry);
        }
    }

    /// <summary>What the clips' events call.</summary>
    public void OnAnimationEvent(AnimationEvent animationEvent) => Invoke(animationEvent);

    /// <summary>Runs the actions under the event's name with its numbers.</summary>
    public void Invoke(AnimationEvent animationEvent)
        => Find(animationEvent.StringParameter)?.Action?.Invoke(new EventData(animationEvent.IntParameter, animationEvent.FloatParameter));

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        foreach (var entry in _animationCallBacks)
        {
            entry.Action = null;
            entry.Dispose();
        }

        _animationCallBacks.Clear();
    }

    private AnimationCallBack? Find(string name) => _animationCallBacks.FirstOrDefault(e => string.Equals(e.Name, name, StringComparison.Ordinal));
}
