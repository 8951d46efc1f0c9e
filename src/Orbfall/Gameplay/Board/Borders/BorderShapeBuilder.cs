using Orbfall.Engine.Scenes;

namespace Orbfall.Gameplay.Board.Borders;

/// <summary>Marks the object a level's border shapes are built under; it does nothing while the game runs.</summary>
public sealed class BorderShapeBuilder : Component
{
}
