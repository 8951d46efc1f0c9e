using System.Collections;
using System.Reflection;
using Orbfall.Core.ManualDebug;
using Orbfall.Engine.Scenes;

namespace Orbfall.Debug.Commands;

/// <summary>
/// The registry of debug commands: the methods that contexts mark for it, keyed by alias or by the
/// context's run-time type and method name, each with a description of its parameters for an input
/// panel. Contexts are queued when the container starts and walked only when the cheats panel first
/// opens. Only marked methods of a context's own type chain become commands, and a choices method is
/// looked up only on the type that declares the command; no name from outside input reaches it.
/// </summary>
public sealed class ManualDebug
{
    private readonly List<ManualMethod> _methods = new();
    private readonly List<IManualDebugContext> _lazyRegisterContexts = new();
    private readonly IReadOnlyList<IOverrideParameter> _overrideParameters;

    /// <summary>A registry whose engine-object parameters are looked up in <paramref name="scenes"/>.</summary>
    public ManualDebug(SceneManager? scenes = null) => _overrideParameters = ParameterOverrides.Default(scenes);

    /// <summary>Raised when the set of commands changed.</summary>
    public event Action? DirtyContextsEvent;

    /// <summary>How many contexts wait to be walked.</summary>
    public int PendingContexts => _lazyRegisterContexts.Count;

    /// <summary>Queues a context; nothing else.</summary>
    public void LazyRegisterContext(IManualDebugContext context) => _lazyRegisterContexts.Add(context);

    /// <summary>Queues contexts in the given order.</summary>
    public void LazyRegisterContexts(IEnumerable<IManualDebugContext> contexts) => _lazyRegisterContexts.AddRange(contexts);

    /// <summary>Walks the queued contexts (one event for all of them) and empties the queue; nothing when none waits.</summary>
    public void ResolveLazyRegistration()
    {
        if (_lazyRegisterContexts.Count == 0)
        {
            return;
        }

        // A failing walk leaves the queue as it was, so the caller sees the error and nothing is lost.
        RegisterContexts(_lazyRegisterContexts.ToArray(), notify: true);
        _lazyRegisterContexts.Clear();
    }

    /// <summary>Registers each context, then raises one event when asked to.</summary>
    public void RegisterContexts(IEnumerable<IManualDebugContext> contexts, bool notify)
    {
        foreach (var context in contexts)
        {
            RegisterContext(context, notify: false);
        }

        if (notify)
        {
            DirtyContextsEvent?.Invoke();
        }
    }

    /// <summary>Adds the commands the context's type chain marks.</summary>
    public void RegisterContext(IManualDebugContext context, bool notify)
    {
        ArgumentNullException.ThrowIfNull(context);
        foreach (var command in ManualDebugDeclarations.Commands(context.GetType()))
        {
            _methods.Add(new ManualMethod(command.Key, command.Method, context, CreateParameters(command, context)));
        }

        if (notify)
        {
            DirtyContextsEvent?.Invoke();
        }
    }

    /// <summary>Removes every command of that very object, then raises the event.</summary>
    public void UnregisterContext(IManualDebugContext context)
    {
        _methods.RemoveAll(m => ReferenceEquals(m.Context, context));
        DirtyContextsEvent?.Invoke();
    }

    /// <summary>Every key in registration order (a new list; repeated keys appear as often as registered).</summary>
    public List<string> GetKeys() => _methods.ConvertAll(m => m.Key);

    /// <summary>The first command with exactly this key, or null.</summary>
    public ManualMethod? GetBind(string key)
    {
        foreach (var method in _methods)
        {
            if (string.Equals(method.Key, key, StringComparison.Ordinal))
            {
                return method;
            }
        }

        return null;
    }

    /// <summary>Invokes the first command with this key; an unknown key runs nothing.</summary>
    public void Invoke(string key, object?[]? args) => GetBind(key)?.Invoke(args);

    private List<Parameter> CreateParameters(ManualDebugCommandInfo command, object context)
    {
        var parameters = new List<Parameter>(command.Parameters.Count);
        var declaringType = command.Method.DeclaringType!;
        for (var i = 0; i < command.Parameters.Count; i++)
        {
            var info = command.Parameters[i];
            var parameter = new Parameter(info.Name ?? $"arg{i}", new PrimitiveConverter(info.ParameterType, false));
            foreach (var candidate in _overrideParameters)
            {
                if (candidate.TryOverride(info.ParameterType, parameter))
                {
                    break;
                }
            }

            if (command.Styles[i] is { } style)
            {
                ApplyStyle(parameter, style, declaringType, context);
            }

            parameters.Add(parameter);
        }

        return parameters;
    }

    private static void ApplyStyle(Parameter parameter, ManualParameterStyleAttribute style, Type declaringType, object context)
    {
        if (parameter.IsAllowedOverrideStyle)
        {
            parameter.StyleType = style.StyleType;
        }

        if (!string.IsNullOrEmpty(style.DefaultValueSetterMethodName))
        {
            // Only the declaring type's own parameterless methods that return a sequence serve; any
            // other name leaves the converter's choices.
            var method = declaringType.GetMethod(
                style.DefaultValueSetterMethodName,
                BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                Type.EmptyTypes);
            if (method is not null && typeof(IEnumerable).IsAssignableFrom(method.ReturnType))
            {
                parameter.ExtraSetter = new MethodParameterDefaultValueSetter(method, context, style.IsCachedValues);
            }
        }
        else if (style.DefaultValues.Length > 0)
        {
            var texts = new List<string>(style.DefaultValues.Length);
            foreach (var value in style.DefaultValues)
            {
                texts.Add(Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty);
            }

            parameter.ExtraSetter = new ParameterDefaultValueSetter(texts);
        }
    }
}
