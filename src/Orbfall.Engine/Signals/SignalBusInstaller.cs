using Orbfall.Engine.Injection;

namespace Orbfall.Engine.Signals;

/// <summary>Gives a container its own signal bus, a child of the bus its parent containers reach.</summary>
public static class SignalBusInstaller
{
    /// <summary>Binds a new bus in the container (once); returns the container's bus.</summary>
    public static SignalBus Install(DiContainer container)
    {
        if (container.HasLocalBinding(typeof(SignalBus)))
        {
            return container.Resolve<SignalBus>();
        }

        var bus = new SignalBus(container.Parent?.TryResolve<SignalBus>());
        container.BindInstance(bus);
        return bus;
    }

    /// <summary>Declares a signal on the container's own bus, installing the bus first when it has none.</summary>
    public static void DeclareSignal<TSignal>(this DiContainer container, bool optionalSubscribers = false)
        => Install(container).DeclareSignal<TSignal>(optionalSubscribers);
}
