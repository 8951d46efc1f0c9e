namespace Orbfall.Engine.Injection;

/// <summary>A failure of the container; the message names the contract concerned.</summary>
public class InjectionException : Exception
{
    /// <summary>Creates the failure.</summary>
    public InjectionException(string message, Type? contract = null, Exception? inner = null)
        : base(message, inner)
    {
        Contract = contract;
    }

    /// <summary>The contract the failure concerns, when there is one.</summary>
    public Type? Contract { get; }

    /// <summary>A readable type name: generic arguments spelled out, no namespace.</summary>
    public static string NameOf(Type type)
    {
        if (!type.IsGenericType)
        {
            return type.IsArray ? NameOf(type.GetElementType()!) + "[]" : type.Name;
        }

        var name = type.Name;
        var tick = name.IndexOf('`');
        if (tick >= 0)
        {
            name = name[..tick];
        }

        return name + "<" + string.Join(", ", type.GetGenericArguments().Select(NameOf)) + ">";
    }

    /// <summary>"IFoo" or "IFoo (id "Tutorials")".</summary>
    public static string Describe(Type contract, object? id)
        => id is null ? NameOf(contract) : $"{NameOf(contract)} (id \"{id}\")";
}
