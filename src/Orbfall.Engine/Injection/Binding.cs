/*
 * Holds one registration in a container and makes its object on demand. The setters are filled in
 * while the binding is configured, then GetInstance returns the stored object or has Create build
 * it by the route Source selects. A successful result is kept, so later calls return the same
 * object. While creation runs, the binding sits on the owner's creation stack, which parent and
 * child containers share, so a dependency cycle is caught and described even across containers.
 */
using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Injection;

/// <summary>One binding: its contracts, where its single object comes from, and that object once made.</summary>
internal sealed class Binding
{
    private object? _instance;

    public Binding(DiContainer owner, Type[] contracts, int order)
    {
        Owner = owner;
        Contracts = contracts;
        Order = order;
        // Default until a concrete type is set; if this is an interface, constructor injection
        // throws MissingBindingException.
        ConcreteType = contracts[0];
    }

    public DiContainer Owner { get; }

    public Type[] Contracts { get; }

    public int Order { get; }

    public Type ConcreteType { get; set; }

    public BindingSource Source { get; set; } = BindingSource.Type;

    public object? Id { get; set; }

    public bool Eager { get; set; }

    public object[] Arguments { get; set; } = Array.Empty<object>();

    public Func<DiContainer, object>? Method { get; set; }

    public Action<DiContainer>? SubContainerInstaller { get; set; }

    public bool SubContainerHasKernel { get; set; }

    public string? ObjectName { get; set; }

    public bool IsCreated { get; private set; }

    public bool IsCreating { get; private set; }

    public bool HasContract(Type contract) => Array.IndexOf(Contracts, contract) >= 0;

    /// <summary>
    /// Marks the binding as created at once, so GetInstance never reaches Create for it, and the
    /// container's duplicate check compares such bindings by reference.
    /// </summary>
    public void SetInstance(object instance)
    {
        _instance = instance;
        IsCreated = true;
        Source = BindingSource.Instance;
        ConcreteType = instance.GetType();
    }

    public object GetInstance()
    {
        if (IsCreated)
        {
            return _instance!;
        }

        // Being asked again before Create has returned means the object depends on itself: if A
        // needs B and B needs A, the chain reads A -> B -> A.
        if (IsCreating)
        {
            throw new CircularDependencyException(
                $"Circular dependency: creating {InjectionException.NameOf(ConcreteType)} needs {InjectionException.NameOf(ConcreteType)} itself " +
                $"(chain: {Owner.DescribeCreationChain(this)}).",
                Contracts[0]);
        }

        IsCreating = true;
        Owner.PushCreation(this);
        try
        {
            var made = Create();
            // One object serves all contracts, so each is checked before the object is stored.
            foreach (var contract in Contracts)
            {
                if (!contract.IsInstanceOfType(made))
                {
                    throw new InjectionException(
                        $"The binding of {InjectionException.Describe(contract, Id)} produced a {InjectionException.NameOf(made.GetType())}, which is not a {InjectionException.NameOf(contract)}.",
                        contract);
                }
            }

            _instance = made;
            IsCreated = true;
            return made;
        }
        finally
        {
            // Runs on failure too; IsCreated then stays false, so a later request tries again
            // instead of reporting a false cycle.
            Owner.PopCreation(this);
            IsCreating = false;
        }
    }

    public string Describe() => InjectionException.Describe(Contracts[0], Id);

    private object Create()
    {
        switch (Source)
        {
            case BindingSource.Method:
                return Method!(Owner) ?? throw new InjectionException($"The factory method for {Describe()} returned null.", Contracts[0]);
            case BindingSource.NewComponentOnNewObject:
                return CreateComponentOnNewObject();
            case BindingSource.SubContainer:
                return CreateFromSubContainer();
            default:
                return Owner.Instantiate(ConcreteType, Arguments);
        }
    }

    private object CreateComponentOnNewObject()
    {
        var scene = Owner.ObjectScene
            ?? throw new ContainerAssertionException($"{Describe()} wants a new scene object, but its container has no scene to create it in.", Contracts[0]);
        var obj = scene.CreateObject(ObjectName ?? ConcreteType.Name);

        // Inactive while it is filled, so the component's Awake and OnEnable see its injected services.
        obj.SetActive(false);
        var component = obj.AddComponent(ConcreteType);
        Owner.Inject(component, Arguments);
        obj.SetActive(true);
        return component;
    }

    private object CreateFromSubContainer()
    {
        var sub = Owner.CreateSubContainer();
        if (SubContainerHasKernel)
        {
            sub.CreateKernel();
        }

        // Start follows the installer because it checks for duplicates and creates the non-lazy
        // objects.
        SubContainerInstaller!(sub);
        sub.Start();
        // The child falls back to its parents, so if the installer does not bind this type, the
        // lookup can come back to this binding and end as a circular dependency.
        var made = sub.Resolve(ConcreteType);
        // Tests the kernel itself, not the flag, so one created by the installer is attached as
        // well.
        if (sub.Kernel is { } kernel)
        {
            var host = Owner.NearestKernel
                ?? throw new ContainerAssertionException($"{Describe()} comes from a sub-container with its own kernel, but no container above it has a kernel to run it.", Contracts[0]);
            host.AddChild(kernel);
        }

        return made;
    }
}
