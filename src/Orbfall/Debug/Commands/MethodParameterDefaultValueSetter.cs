using System.Collections;
using System.Globalization;
using System.Reflection;

namespace Orbfall.Debug.Commands;

/// <summary>Choices read from a parameterless method of the command's own context, each element in its text form.</summary>
public sealed class MethodParameterDefaultValueSetter : ParameterDefaultValueSetter
{
    private readonly MethodInfo _setterMethod;
    private readonly object _setterContext;

    /// <summary>Reads the choices from <paramref name="setterMethod"/> called on <paramref name="setterContext"/>.</summary>
    public MethodParameterDefaultValueSetter(MethodInfo setterMethod, object setterContext, bool isCached)
        : base(null, isCached)
    {
        _setterMethod = setterMethod ?? throw new ArgumentNullException(nameof(setterMethod));
        _setterContext = setterContext ?? throw new ArgumentNullException(nameof(setterContext));
    }

    /// <inheritdoc />
    protected override IReadOnlyList<string>? InternalGetStringDefaultValues()
    {
        if (_setterMethod.Invoke(_setterContext, null) is not IEnumerable values)
        {
            return null;
        }

        var texts = new List<string>();
        foreach (var value in values)
        {
            texts.Add(value as string ?? Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty);
        }

        return texts;
    }
}
