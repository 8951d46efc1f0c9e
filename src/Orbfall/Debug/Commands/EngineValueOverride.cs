using Orbfall.Core.ManualDebug;
using Orbfall.Engine.Scenes;

namespace Orbfall.Debug.Commands;

/// <summary>A scene object or component is picked from the loaded ones by name.</summary>
public sealed class EngineValueOverride : IOverrideParameter
{
    private readonly SceneManager? _scenes;

    /// <summary>Looks objects up in these scenes.</summary>
    public EngineValueOverride(SceneManager? scenes) => _scenes = scenes;

    /// <inheritdoc />
    public bool TryOverride(Type type, Parameter parameter)
    {
        if (!EngineValueConverter.IsEngineValue(type))
        {
            return false;
        }

        parameter.Converter = new EngineValueConverter(type, _scenes, false);
        parameter.StyleType = ManualParamStyleType.Dropdown;
        return true;
    }
}
