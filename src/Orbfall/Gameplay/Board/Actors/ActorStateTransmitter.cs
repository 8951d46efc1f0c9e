namespace Orbfall.Gameplay.Board.Actors;

/// <summary>
/// Tells the level's services which actors appeared and which left the board. Listeners register per
/// report kind and per actor kind; <see cref="ActorType.None"/> hears every kind, after the exact kind.
/// </summary>
public sealed class ActorStateTransmitter
{
    private readonly Dictionary<ReportType, Dictionary<ActorType, Action<Actor>>> _map = new();

    /// <summary>Creates the service with its two report maps.</summary>
    public ActorStateTransmitter()
    {
        _map[ReportType.Release] = new Dictionary<ActorType, Action<Actor>>();
        _map[ReportType.Spawn] = new Dictionary<ActorType, Action<Actor>>();
    }

    /// <summary>Adds a listener for one report kind and actor kind; registering twice calls it twice.</summary>
    public void Register(ReportType reportType, ActorType actorType, Action<Actor> action)
    {
        var inner = _map[reportType];
        inner[actorType] = inner.TryGetValue(actorType, out var existing) ? existing + action : action;
    }

    /// <summary>Adds a listener for each kind of the list, in list order.</summary>
    public void Register(ReportType reportType, List<ActorType> actorTypes, Action<Actor> action)
    {
        foreach (var actorType in actorTypes)
        {
            Register(reportType, actorType, action);
        }
    }

    /// <summary>Removes the last registration of the listener; a kind left without listeners loses its entry.</summary>
    public void Deregister(ReportType reportType, ActorType actorType, Action<Actor> action)
    {
        var inner = _map[reportType];
        if (!inner.TryGetValue(actorType, out var existing))
        {
            return;
        }

        var left = existing - action;
        if (left is null)
        {
            inner.Remove(actorType);
        }
        else
        {
            inner[actorType] = left;
        }
    }

    /// <summary>Removes a listener from each kind of the list, in list order.</summary>
    public void Deregister(ReportType reportType, List<ActorType> actorTypes, Action<Actor> action)
    {
        foreach (var actorType in actorTypes)
        {
            Deregister(reportType, actorType, action);
        }
    }

    /// <summary>Forgets every listener of both report kinds.</summary>
    public void DeregisterAll()
    {
        foreach (var inner in _map.Values)
        {
            inner.Clear();
        }
    }

    /// <summary>Calls the listeners of the sender's kind, then those of every kind.</summary>
    public void Send(Actor sender, ReportType reportType)
    {
        var inner = _map[reportType];
        if (inner.TryGetValue(sender.ActorType, out var exact))
        {
            exact(sender);
        }

        // Looked up again: a listener above may have changed the every-kind entry.
        if (sender.ActorType != ActorType.None && inner.TryGetValue(ActorType.None, out var any))
        {
            any(sender);
        }
    }
}
