using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Injection;

/// <summary>
/// Our dependency-injection container. Each binding gives one object per container, made at start
/// (<see cref="BindingBuilder.NonLazy"/>, in binding order) or on first resolve. A container that
/// binds nothing for a contract asks its parent, so a child's binding shadows its parent's; a
/// collection comes from the nearest container that binds the contract, in binding order.
/// </summary>
public sealed partial class DiContainer
{
    private readonly List<Binding> _bindings = new();
    private readonly Dictionary<Type, List<Binding>> _byContract = new();
    private readonly List<Binding> _creating;
    private readonly InjectionTypeCache _types;
    private Scene? _objectScene;

    /// <summary>Creates a container, a child of <paramref name="parent"/> when one is given.</summary>
    public DiContainer(DiContainer? parent = null)
    {
        Parent = parent;
        _creating = parent?._creating ?? new List<Binding>();
        _types = parent?._types ?? new InjectionTypeCache();
    }

    /// <summary>The container asked for what this one does not bind.</summary>
    public DiContainer? Parent { get; }

    /// <summary>This container's kernel, when it has one of its own.</summary>
    public Kernel? Kernel { get; private set; }

    /// <summary>Whether <see cref="Start"/> has run.</summary>
    public bool IsStarted { get; private set; }

    /// <summary>The scene new objects of this container go to (inherited from the parent when unset).</summary>
    public Scene? ObjectScene
    {
        get => _objectScene ?? Parent?.ObjectScene;
        set => _objectScene = value;
    }

    internal Kernel? NearestKernel => Kernel ?? Parent?.NearestKernel;

    /// <summary>A new child container of this one.</summary>
    public DiContainer CreateSubContainer() => new(this);

    /// <summary>Gives this container its own kernel (once).</summary>
    public Kernel CreateKernel(Platform.IEngineLog? log = null)
    {
        if (Kernel is not null)
        {
            throw new ContainerAssertionException("This container already has a kernel.");
        }

        Kernel = new Kernel(this, log ?? NearestKernel?.Log);
        return Kernel;
    }

    /// <summary>Starts a binding of one contract.</summary>
    public BindingBuilder Bind<TContract>() => Bind(typeof(TContract));

    /// <summary>Starts one binding of several contracts, all reaching the same object; the first is the default concrete type.</summary>
    public BindingBuilder Bind(params Type[] contracts)
    {
        if (contracts.Length == 0)
        {
            throw new ArgumentException("A binding needs at least one contract.", nameof(contracts));
        }

        var binding = new Binding(this, contracts.Distinct().ToArray(), _bindings.Count);
        _bindings.Add(binding);
        foreach (var contract in binding.Contracts)
        {
            if (!_byContract.TryGetValue(contract, out var list))
            {
                list = new List<Binding>();
                _byContract[contract] = list;
            }

            list.Add(binding);
        }

        return new BindingBuilder(binding);
    }

    /// <summary>Binds a type as itself only.</summary>
    public BindingBuilder BindSelf<T>() => Bind(typeof(T)).To(typeof(T));

    /// <summary>Binds a type as every interface it implements (which enrols it in the kernel where it fits).</summary>
    public BindingBuilder BindInterfacesTo<T>() => BindInterfacesTo(typeof(T));

    /// <summary>Binds a runtime type as every interface it implements.</summary>
    public BindingBuilder BindInterfacesTo(Type concrete)
    {
        var interfaces = concrete.GetInterfaces();
        if (interfaces.Length == 0)
        {
            throw new ContainerAssertionException($"{InjectionException.NameOf(concrete)} implements no interface to bind.", concrete);
        }

        return Bind(interfaces).To(concrete);
    }

    /// <summary>Binds a type as itself and every interface it implements.</summary>
    public BindingBuilder BindInterfacesAndSelfTo<T>() => BindInterfacesAndSelfTo(typeof(T));

    /// <summary>Binds a runtime type as itself and every interface it implements.</summary>
    public BindingBuilder BindInterfacesAndSelfTo(Type concrete)
        => Bind(new[] { concrete }.Concat(concrete.GetInterfaces()).ToArray()).To(concrete);

    /// <summary>Binds an existing object as <typeparamref name="T"/> (a list or array counts as one object).</summary>
    public BindingBuilder BindInstance<T>(T instance)
        where T : notnull
        => Bind(typeof(T)).FromInstance(instance);

    /// <summary>Binds an existing object under its own runtime type.</summary>
    public BindingBuilder BindInstanceByRuntimeType(object instance) => Bind(instance.GetType()).FromInstance(instance);

    /// <summary>Creates the objects bound at start, in binding order, after checking for duplicates.</summary>
    public void Start()
    {
        if (IsStarted)
        {
            throw new ContainerAssertionException("The container has already started.");
        }

        CheckDuplicates();
        IsStarted = true;
        for (var i = 0; i < _bindings.Count; i++)
        {
            if (_bindings[i].Eager)
            {
                _bindings[i].GetInstance();
            }
        }
    }

    /// <summary>The one object bound to a contract (this container first, then its parents).</summary>
    public T Resolve<T>() => (T)Resolve(typeof(T));

    /// <summary>The one object bound to a contract under an identifier.</summary>
    public T ResolveId<T>(object id) => (T)Resolve(typeof(T), id);

    /// <summary>The one object bound to a contract, optionally under an identifier.</summary>
    public object Resolve(Type contract, object? id = null)
        => TryResolveCore(contract, id, out var found)
            ? found
            : throw new MissingBindingException($"Nothing is bound to {InjectionException.Describe(contract, id)}.", contract);

    /// <summary>The one object bound to a contract, or null when nothing is.</summary>
    public T? TryResolve<T>(object? id = null)
        where T : class
        => TryResolveCore(typeof(T), id, out var found) ? (T)found : null;

    /// <summary>Every object bound to a contract in the nearest container that binds it, in binding order.</summary>
    public IReadOnlyList<T> ResolveAll<T>(object? id = null)
    {
        var matches = NearestMatches(typeof(T), id);
        var list = new List<T>(matches.Count);
        foreach (var binding in matches)
        {
            list.Add((T)binding.GetInstance());
        }

        return list;
    }

    /// <summary>Whether this container or a parent binds the contract.</summary>
    public bool HasBinding<T>(object? id = null) => NearestMatches(typeof(T), id).Count > 0;

    /// <summary>Every contract this container binds itself, with its identifier, in binding order (for checks of a scope's composition).</summary>
    public IReadOnlyList<(Type Contract, object? Id)> LocalContracts
        => _bindings.SelectMany(b => b.Contracts.Select(c => (c, b.Id))).ToList();

    /// <summary>Whether this container itself binds the contract.</summary>
    public bool HasLocalBinding(Type contract, object? id = null) => LocalMatches(contract, id).Count > 0;

    internal bool TryResolveCore(Type contract, object? id, out object found)
    {
        if (contract == typeof(DiContainer) && id is null)
        {
            found = this;
            return true;
        }

        var matches = NearestMatches(contract, id);
        if (matches.Count > 1)
        {
            throw new AmbiguousBindingException(
                $"{InjectionException.Describe(contract, id)} has {matches.Count} bindings ({string.Join(", ", matches.Select(b => InjectionException.NameOf(b.ConcreteType)))}); " +
                "ask for all of them as a collection.",
                contract);
        }

        if (matches.Count == 1)
        {
            found = matches[0].GetInstance();
            return true;
        }

        if (CollectionElementType(contract) is { } element)
        {
            found = ResolveCollection(contract, element, id);
            return true;
        }

        found = null!;
        return false;
    }

    /// <summary>Objects of this container's own bindings that include a contract, in binding order, each once.</summary>
    internal List<T> LocalInstancesOf<T>()
    {
        var list = new List<T>();
        if (!_byContract.TryGetValue(typeof(T), out var bindings))
        {
            return list;
        }

        foreach (var binding in bindings)
        {
            var instance = (T)binding.GetInstance();
            if (!list.Any(existing => ReferenceEquals(existing, instance)))
            {
                list.Add(instance);
            }
        }

        return list;
    }

    /// <summary>Objects already made by this container's own bindings under a contract; nothing new is created.</summary>
    internal List<T> CreatedLocalInstancesOf<T>()
    {
        var list = new List<T>();
        if (_byContract.TryGetValue(typeof(T), out var bindings))
        {
            foreach (var binding in bindings)
            {
                if (binding.IsCreated && binding.GetInstance() is T instance && !list.Any(existing => ReferenceEquals(existing, instance)))
                {
                    list.Add(instance);
                }
            }
        }

        return list;
    }

    internal void PushCreation(Binding binding) => _creating.Add(binding);

    internal void PopCreation(Binding binding) => _creating.Remove(binding);

    internal string DescribeCreationChain(Binding again)
        => string.Join(" -> ", _creating.Select(b => InjectionException.NameOf(b.ConcreteType)).Append(InjectionException.NameOf(again.ConcreteType)));

    private List<Binding> NearestMatches(Type contract, object? id)
    {
        for (var container = this; container is not null; container = container.Parent)
        {
            var local = container.LocalMatches(contract, id);
            if (local.Count > 0)
            {
                return local;
            }
        }

        return new List<Binding>();
    }

    private List<Binding> LocalMatches(Type contract, object? id)
    {
        var result = new List<Binding>();
        if (_byContract.TryGetValue(contract, out var bindings))
        {
            foreach (var binding in bindings)
            {
                if (Equals(binding.Id, id))
                {
                    result.Add(binding);
                }
            }
        }

        return result;
    }

    private object ResolveCollection(Type collectionType, Type element, object? id)
    {
        var matches = NearestMatches(element, id);
        var array = Array.CreateInstance(element, matches.Count);
        for (var i = 0; i < matches.Count; i++)
        {
            array.SetValue(matches[i].GetInstance(), i);
        }

        if (collectionType.IsArray)
        {
            return array;
        }

        var list = (System.Collections.IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element), matches.Count)!;
        foreach (var item in array)
        {
            list.Add(item);
        }

        return list;
    }

    private static Type? CollectionElementType(Type type)
    {
        if (type.IsArray)
        {
            return type.GetElementType();
        }

        if (!type.IsGenericType)
        {
            return null;
        }

        var definition = type.GetGenericTypeDefinition();
        return definition == typeof(IEnumerable<>) || definition == typeof(IReadOnlyList<>) || definition == typeof(IReadOnlyCollection<>)
            || definition == typeof(IList<>) || definition == typeof(List<>) || definition == typeof(ICollection<>)
            ? type.GetGenericArguments()[0]
            : null;
    }

    private void CheckDuplicates()
    {
        foreach (var (contract, bindings) in _byContract)
        {
            for (var i = 0; i < bindings.Count; i++)
            {
                for (var j = i + 1; j < bindings.Count; j++)
                {
                    if (IsSameBinding(bindings[i], bindings[j]))
                    {
                        throw new DuplicateBindingException(
                            $"{InjectionException.Describe(contract, bindings[i].Id)} is bound twice to {InjectionException.NameOf(bindings[i].ConcreteType)} in one container (an installer listed twice?).",
                            contract);
                    }
                }
            }
        }
    }

    private static bool SameArguments(object[] a, object[] b)
    {
        if (a.Length != b.Length)
        {
            return false;
        }

        for (var i = 0; i < a.Length; i++)
        {
            if (!Equals(a[i], b[i]))
            {
                return false;
            }
        }

        return true;
    }

    private static bool IsSameBinding(Binding a, Binding b)
    {
        if (!Equals(a.Id, b.Id) || a.Source != b.Source)
        {
            return false;
        }

        return a.Source switch
        {
            BindingSource.Instance => a.IsCreated && b.IsCreated && ReferenceEquals(a.GetInstance(), b.GetInstance()),
            // One type bound twice with different arguments is two objects on purpose.
            BindingSource.Type or BindingSource.NewComponentOnNewObject => a.ConcreteType == b.ConcreteType && SameArguments(a.Arguments, b.Arguments),
            _ => false,
        };
    }
}
