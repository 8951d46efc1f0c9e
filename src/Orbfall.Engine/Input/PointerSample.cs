using Microsoft.Xna.Framework;

namespace Orbfall.Engine.Input;

/// <summary>One pointer as a source reports it: an id, a logical-screen position and whether it is down.</summary>
public readonly record struct PointerSample(int Id, Vector2 Position, bool IsDown);
