using Microsoft.Xna.Framework;

namespace Orbfall.Engine.Input;

/// <summary>A pointer as the game sees it this frame.</summary>
public readonly record struct PointerState(int Id, Vector2 ScreenPosition, bool IsDown, bool WentDown, bool WentUp);
