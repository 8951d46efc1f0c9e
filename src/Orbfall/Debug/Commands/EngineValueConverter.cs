using Orbfall.Engine.Scenes;

namespace Orbfall.Debug.Commands;

/// <summary>
/// A scene object or component parameter: the choices are the names of the loaded objects of that
/// type (names may repeat), and a name converts to the first such object.
/// </summary>
public sealed class EngineValueConverter : AbstractParameterConverter
{
    private readonly SceneManager? _scenes;

    /// <summary>A converter for <paramref name="conversionType"/> over the loaded scenes.</summary>
    public EngineValueConverter(Type conversionType, SceneManager? scenes, bool isCached)
        : base(conversionType, isCached)
        => _scenes = scenes;

    /// <summary>Whether the type names a scene object or a component.</summary>
    public static bool IsEngineValue(Type type) => type == typeof(SceneObject) || typeof(Component).IsAssignableFrom(type);

    /// <inheritdoc />
    public override object? Convert(object? value)
    {
        if (value is null)
        {
            return null;
        }

        var name = value.ToString();
        object? found = null;
        Walk((obj, match) =>
        {
            if (found is null && obj.Name == name)
            {
                found = match;
            }
        });
        return found ?? throw new FormatException($"No loaded {ConversionType.Name} is named \"{name}\".");
    }

    /// <inheritdoc />
    protected override IReadOnlyList<string>? InternalGetStringDefaultValues()
    {
        var names = new List<string>();
        Walk((obj, _) => names.Add(obj.Name));
        return names;
    }

    private void Walk(Action<SceneObject, object> visit)
    {
        if (_scenes is null)
        {
            return;
        }

        foreach (var scene in _scenes.LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                Visit(root, visit);
            }
        }
    }

    private void Visit(SceneObject obj, Action<SceneObject, object> visit)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        if (ConversionType == typeof(SceneObject))
        {
            visit(obj, obj);
        }
        else
        {
            foreach (var component in obj.Components)
            {
                if (ConversionType.IsInstanceOfType(component))
                {
                    visit(obj, component);
                    break;
                }
            }
        }

        foreach (var child in obj.Children)
        {
            Visit(child, visit);
        }
    }
}
