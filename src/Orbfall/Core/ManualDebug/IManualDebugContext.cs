namespace Orbfall.Core.ManualDebug;

/// <summary>
/// Marks a service that offers manual debug commands: its methods carrying
/// <see cref="ManualDebugButtonAttribute"/> are listed by the cheats panel. A service works the same
/// with or without its commands.
/// </summary>
public interface IManualDebugContext
{
}
