using System.Reflection;

namespace Orbfall.Engine.Injection;

/// <summary>Reflection looked up once per type: the constructor to use and the Construct methods, base class first.
/// One cache is shared by a container and all its children.</summary>
internal sealed class InjectionTypeCache
{
    private const BindingFlags DeclaredInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private readonly Dictionary<Type, ConstructorInfo?> _constructors = new();
    private readonly Dictionary<Type, MethodInfo[]> _constructMethods = new();

    public ConstructorInfo? ConstructorOf(Type type)
    {
        if (!_constructors.TryGetValue(type, out var constructor))
        {
            var candidates = type.GetConstructors(BindingFlags.Instance | BindingFlags.Public);
            constructor = candidates.FirstOrDefault(c => c.IsDefined(typeof(InjectAttribute)))
                ?? candidates.OrderByDescending(c => c.GetParameters().Length).FirstOrDefault();
            _constructors[type] = constructor;
        }

        return constructor;
    }

    public MethodInfo[] ConstructMethodsOf(Type type)
    {
        if (!_constructMethods.TryGetValue(type, out var methods))
        {
            var chain = new List<Type>();
            for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            {
                chain.Add(t);
            }

            chain.Reverse();

            // An override is reached through the method it overrides; calling both would run it twice.
            methods = chain
                .SelectMany(t => t.GetMethods(DeclaredInstance))
                .Where(m => m.Name == "Construct" && m.GetBaseDefinition() == m && !m.IsGenericMethodDefinition)
                .ToArray();
            _constructMethods[type] = methods;
        }

        return methods;
    }
}
