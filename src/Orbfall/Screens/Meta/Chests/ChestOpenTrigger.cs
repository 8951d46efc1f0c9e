using Orbfall.Engine.Animation;
using Orbfall.Engine.Scenes;

namespace Orbfall.Screens.Meta.Chests;

/// <summary>Raised by the chest's opening animation (its clip event "OnOpen") at the moment the lid opens.</summary>
public sealed class ChestOpenTrigger : Component
{
    /// <summary>The clip event that opens the lid.</summary>
    public const string EventName = "OnOpen";

    private readonly Action<AnimationClipEvent> _onEvent;

    /// <summary>Creates the trigger.</summary>
    public ChestOpenTrigger() => _onEvent = e =>
    {
        if (e.Name == EventName)
        {
            OnOpen();
        }
    };

    /// <summary>The lid has opened.</summary>
    public event Action? Opened;

    /// <summary>The animation whose clip event it listens to.</summary>
    public ClipAnimation? Source { get; set; }

    /// <summary>Called by the animation.</summary>
    public void OnOpen() => Opened?.Invoke();

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (Source is not null)
        {
            Source.EventRaised += _onEvent;
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (Source is not null)
        {
            Source.EventRaised -= _onEvent;
        }
    }
}
