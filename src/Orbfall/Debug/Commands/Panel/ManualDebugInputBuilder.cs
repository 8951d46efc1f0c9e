using Orbfall.Core.ManualDebug;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Scenes;

namespace Orbfall.Debug.Commands.Panel;

/// <summary>Builds one input per parameter of the chosen command (an empty slot where no template serves its style) and collects their raw values.</summary>
public sealed class ManualDebugInputBuilder : Component
{
    private readonly List<AbstractManualDebugInput?> _inputs = new();
    private DiContainer? _container;

    /// <summary>The input templates; the first of a parameter's style serves.</summary>
    public List<ManualDebugInputTemplate> InputTemplates { get; } = new();

    /// <summary>One slot per parameter of the chosen command.</summary>
    public IReadOnlyList<AbstractManualDebugInput?> Inputs => _inputs;

    /// <summary>Receives the container that injects the built inputs.</summary>
    public void Construct(DiContainer container) => _container = container;

    /// <summary>Clears, then builds the command's inputs.</summary>
    public void Build(ManualMethod method)
    {
        ClearInputs();
        BuildInputs(method);
    }

    /// <summary>Builds the inputs; their choices are read anew.</summary>
    public void BuildInputs(ManualMethod? method)
    {
        if (method is null)
        {
            return;
        }

        foreach (var parameter in method.Parameters)
        {
            var template = parameter.StyleType == ManualParamStyleType.Ignore ? null : InputTemplates.Find(t => t.Style == parameter.StyleType);
            if (template is null)
            {
                _inputs.Add(null);
                continue;
            }

            var input = template.Build(SceneObject);
            _container?.InjectObject(input.SceneObject);
            input.Setup(parameter.DisplayName, SafeChoices(parameter));
            _inputs.Add(input);
        }
    }

    /// <summary>Removes every built input.</summary>
    public void ClearInputs()
    {
        foreach (var input in _inputs)
        {
            input?.SceneObject.Destroy();
        }

        _inputs.Clear();
    }

    /// <summary>One raw value per slot, none for an empty slot.</summary>
    public object?[] GetParam()
    {
        var values = new object?[_inputs.Count];
        for (var i = 0; i < values.Length; i++)
        {
            values[i] = _inputs[i]?.GetParam();
        }

        return values;
    }

    // A choices method that fails leaves an empty list: the panel stays usable.
    private static IReadOnlyList<string>? SafeChoices(Parameter parameter)
    {
        try
        {
            return parameter.GetDefaultValues();
        }
        catch (System.Reflection.TargetInvocationException)
        {
            return null;
        }
    }
}
