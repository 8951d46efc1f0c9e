using System.Reflection;

namespace Orbfall.Core.ManualDebug;

/// <summary>One declared command: its key, its method, its parameters and the style that applies to each (null for none).</summary>
public sealed record ManualDebugCommandInfo(
    string Key,
    MethodInfo Method,
    IReadOnlyList<ParameterInfo> Parameters,
    IReadOnlyList<ManualParameterStyleAttribute?> Styles,
    ManualDebugButtonAttribute Button);
