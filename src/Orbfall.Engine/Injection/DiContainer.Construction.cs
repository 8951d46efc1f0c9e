using System.Reflection;
using System.Runtime.ExceptionServices;
using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Injection;

/// <summary>Creating and injecting objects: constructor injection, <c>Construct</c> method injection, scene objects and templates.</summary>
public sealed partial class DiContainer
{
    /// <summary>Creates an object by constructor injection, then runs its <c>Construct</c> methods.</summary>
    public T Instantiate<T>(params object[] extraArguments) => (T)Instantiate(typeof(T), extraArguments);

    /// <summary>Creates an object of a runtime type by constructor injection, then runs its <c>Construct</c> methods.</summary>
    public object Instantiate(Type type, params object[] extraArguments)
    {
        if (type.IsAbstract || type.IsInterface)
        {
            throw new MissingBindingException($"Cannot create {InjectionException.NameOf(type)}: it is abstract; bind it to a concrete type.", type);
        }

        if (typeof(Component).IsAssignableFrom(type))
        {
            throw new ContainerAssertionException(
                $"Cannot create the component {InjectionException.NameOf(type)} on its own; bind it as a new component on a new scene object.", type);
        }

        var constructor = _types.ConstructorOf(type)
            ?? throw new InjectionException($"{InjectionException.NameOf(type)} has no public constructor to inject.", type);
        var extras = new List<object>(extraArguments);
        var arguments = ResolveParameters(constructor, type, extras);
        object instance;
        try
        {
            instance = constructor.Invoke(arguments);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }

        InjectMethods(instance, extras);
        ThrowIfUnused(type, extras);
        return instance;
    }

    /// <summary>Runs every <c>Construct</c> method of an existing object, base class first.</summary>
    public void Inject(object target, params object[] extraArguments)
    {
        var extras = new List<object>(extraArguments);
        InjectMethods(target, extras);
        ThrowIfUnused(target.GetType(), extras);
    }

    /// <summary>Injects every component of an object and its descendants, inactive ones too.</summary>
    public void InjectObject(SceneObject root)
    {
        var components = new List<Component>();
        root.GetComponentsInChildren(components, includeInactive: true);
        foreach (var component in components)
        {
            Inject(component);
        }
    }

    /// <summary>Injects every component of every root object of a scene.</summary>
    public void InjectScene(Scene scene)
    {
        foreach (var root in scene.RootObjects.ToArray())
        {
            InjectObject(root);
        }
    }

    /// <summary>
    /// Makes a copy of a template under a parent (or at a root of the container's scene) and injects
    /// every component of it before any of them wakes.
    /// </summary>
    public SceneObject InstantiateTemplate(ISceneTemplate template, SceneObject? parent = null, Scene? scene = null)
    {
        var target = parent?.Scene ?? scene ?? ObjectScene
            ?? throw new ContainerAssertionException($"Cannot instantiate template \"{template.Name}\": no parent and no scene to put it in.");

        // Built under an inactive holder so Awake and OnEnable only run once the copy is injected.
        var staging = target.CreateObject("(instantiating " + template.Name + ")");
        staging.SetActive(false);
        try
        {
            var copy = template.Build(target, staging);
            InjectObject(copy);
            copy.SetParent(parent, keepWorldPose: false);
            return copy;
        }
        finally
        {
            staging.Destroy();
        }
    }

    /// <summary>Makes an injected copy of a template and returns its root's component of type <typeparamref name="T"/>.</summary>
    public T InstantiateTemplate<T>(ISceneTemplate template, SceneObject? parent = null, Scene? scene = null)
        where T : class
    {
        var copy = InstantiateTemplate(template, parent, scene);
        return copy.GetComponent<T>()
            ?? throw new MissingBindingException($"Template \"{template.Name}\" has no {InjectionException.NameOf(typeof(T))} on its root object.", typeof(T));
    }

    private void InjectMethods(object target, List<object> extras)
    {
        foreach (var method in _types.ConstructMethodsOf(target.GetType()))
        {
            var arguments = ResolveParameters(method, target.GetType(), extras);
            try
            {
                method.Invoke(target, arguments);
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                ExceptionDispatchInfo.Capture(e.InnerException).Throw();
                throw;
            }
        }
    }

    private object?[] ResolveParameters(MethodBase method, Type owner, List<object> extras)
    {
        var parameters = method.GetParameters();
        var arguments = new object?[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
        {
            arguments[i] = ResolveParameter(parameters[i], owner, extras);
        }

        return arguments;
    }

    private object? ResolveParameter(ParameterInfo parameter, Type owner, List<object> extras)
    {
        var type = parameter.ParameterType;
        for (var i = 0; i < extras.Count; i++)
        {
            if (type.IsInstanceOfType(extras[i]))
            {
                var extra = extras[i];
                extras.RemoveAt(i);
                return extra;
            }
        }

        var attribute = parameter.GetCustomAttribute<InjectAttribute>();
        var id = attribute?.Id;
        try
        {
            if (TryResolveCore(type, id, out var found))
            {
                return found;
            }
        }
        catch (MissingBindingException e)
        {
            throw new MissingBindingException(
                $"{e.Message} (needed by {InjectionException.NameOf(owner)}, parameter '{parameter.Name}')", e.Contract, e);
        }

        if (parameter.HasDefaultValue)
        {
            return parameter.DefaultValue;
        }

        if (attribute?.Optional == true)
        {
            return type.IsValueType ? Activator.CreateInstance(type) : null;
        }

        throw new MissingBindingException(
            $"Nothing is bound to {InjectionException.Describe(type, id)}, needed by {InjectionException.NameOf(owner)} (parameter '{parameter.Name}').", type);
    }

    private static void ThrowIfUnused(Type type, List<object> extras)
    {
        if (extras.Count > 0)
        {
            throw new ContainerAssertionException(
                $"Arguments given to {InjectionException.NameOf(type)} were not used: {string.Join(", ", extras.Select(e => InjectionException.NameOf(e.GetType())))}.", type);
        }
    }
}
