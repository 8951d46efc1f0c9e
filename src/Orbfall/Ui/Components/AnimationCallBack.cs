namespace Orbfall.Ui.Components;

/// <summary>The actions subscribed under one animation event name.</summary>
public sealed class AnimationCallBack : IDisposable
{
    /// <summary>Creates an entry.</summary>
    public AnimationCallBack(string name, Action<EventData>? action)
    {
        Name = name;
        Action = action;
    }

    /// <summary>The event name.</summary>
    public string Name { get; }

    /// <summary>The subscribed actions.</summary>
    public Action<EventData>? Action { get; set; }

    /// <inheritdoc />
    public void Dispose()
    {
    }
}
