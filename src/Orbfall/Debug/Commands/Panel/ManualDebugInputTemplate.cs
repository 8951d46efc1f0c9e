using Orbfall.Core.ManualDebug;
using Orbfall.Engine.Scenes;

namespace Orbfall.Debug.Commands.Panel;

/// <summary>Makes the input of one style under a parent.</summary>
public sealed record ManualDebugInputTemplate(ManualParamStyleType Style, Func<SceneObject, AbstractManualDebugInput> Build);
