using System.Reflection;

namespace Orbfall.Debug.Commands;

/// <summary>One debug command: a marked method of a context, its key and its parameters.</summary>
public sealed class ManualMethod
{
    /// <summary>The message of a call with the wrong number of values.</summary>
    public const string ParameterCountMessage = "The number of parameters does not match";

    private readonly MethodInfo _target;
    private readonly List<Parameter> _parameters;

    /// <summary>A command calling <paramref name="target"/> on <paramref name="context"/>.</summary>
    public ManualMethod(string key, MethodInfo target, object context, List<Parameter> parameters)
    {
        Key = key;
        _target = target;
        Context = context;
        _parameters = parameters;
    }

    /// <summary>The command's key.</summary>
    public string Key { get; }

    /// <summary>The object the command runs on.</summary>
    public object Context { get; }

    /// <summary>The parameters, in the method's order.</summary>
    public IReadOnlyList<Parameter> Parameters => _parameters;

    /// <summary>
    /// Converts each raw value with its parameter's converter, then calls the method; its result (a
    /// flag, a task) is not awaited. A wrong count or a value that does not convert throws before
    /// anything runs; an error of the command itself reaches the caller unwrapped.
    /// </summary>
    public void Invoke(object?[]? args)
    {
        args ??= Array.Empty<object?>();
        if (args.Length != _parameters.Count)
        {
            throw new ArgumentException(ParameterCountMessage);
        }

        var converted = new object?[args.Length];
        for (var i = 0; i < args.Length; i++)
        {
            converted[i] = _parameters[i].Converter.Convert(args[i]);
        }

        try
        {
            _target.Invoke(Context, converted);
        }
        catch (TargetInvocationException e) when (e.InnerException is { } inner)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(inner).Throw();
        }
    }
}
