using Orbfall.Engine.Scenes;

namespace Orbfall.Gameplay.Board.Platforms;

/// <summary>Marks a springy platform in a level scene; it has no behaviour of its own (its body's bounce does the work).</summary>
public sealed class SpringPlatform : Component
{
}
