namespace Orbfall.Engine.Injection;

/// <summary>
/// Says what a binding's contracts are bound to and how. Every binding is one object per
/// container; by default it is made on first resolve, <see cref="NonLazy"/> makes it at start.
/// </summary>
public sealed class BindingBuilder
{
    private readonly Binding _binding;

    internal BindingBuilder(Binding binding) => _binding = binding;

    /// <summary>Makes the object as a new <typeparamref name="TConcrete"/> by constructor injection.</summary>
    public BindingBuilder To<TConcrete>() => To(typeof(TConcrete));

    /// <summary>Makes the object as a new instance of a runtime type by constructor injection.</summary>
    public BindingBuilder To(Type concrete)
    {
        _binding.ConcreteType = concrete;
        _binding.Source = BindingSource.Type;
        return this;
    }

    /// <summary>Binds an existing object; the container does not create or inject it.</summary>
    public BindingBuilder FromInstance(object instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        _binding.SetInstance(instance);
        return this;
    }

    /// <summary>Makes the object with a factory method that receives the container.</summary>
    public BindingBuilder FromMethod(Func<DiContainer, object> method)
    {
        _binding.Method = method;
        _binding.Source = BindingSource.Method;
        return this;
    }

    /// <summary>Makes the object as a new component (the concrete type) on a new scene object in the container's scene.</summary>
    public BindingBuilder FromNewComponentOnNewObject(string? objectName = null)
    {
        _binding.Source = BindingSource.NewComponentOnNewObject;
        _binding.ObjectName = objectName;
        return this;
    }

    /// <summary>Resolves the object from a private child container filled by <paramref name="install"/>;
    /// with <paramref name="withKernel"/> the child runs its own initialisable, tickable and disposable objects.</summary>
    public BindingBuilder FromSubContainerResolve(Action<DiContainer> install, bool withKernel = false)
    {
        _binding.SubContainerInstaller = install;
        _binding.SubContainerHasKernel = withKernel;
        _binding.Source = BindingSource.SubContainer;
        return this;
    }

    /// <summary>Values handed to the constructor (and <c>Construct</c>) besides what the container supplies; each goes to the first parameter of its type.</summary>
    public BindingBuilder WithArguments(params object[] arguments)
    {
        _binding.Arguments = arguments;
        return this;
    }

    /// <summary>Names the binding; only a request for that identifier reaches it.</summary>
    public BindingBuilder WithId(object id)
    {
        _binding.Id = id;
        return this;
    }

    /// <summary>One object per container (every binding is; kept so installers read as they are meant).</summary>
    public BindingBuilder AsSingle() => this;

    /// <summary>Creates the object when the container starts, in binding order.</summary>
    public BindingBuilder NonLazy()
    {
        _binding.Eager = true;
        return this;
    }

    /// <summary>Creates the object when something first asks for it (the default).</summary>
    public BindingBuilder Lazy()
    {
        _binding.Eager = false;
        return this;
    }
}
