using Microsoft.Xna.Framework;

namespace Orbfall.Gameplay.Board;

/// <summary>A ball kind's look: its sprite and the colour of its burst.</summary>
public readonly record struct BallColor(ActorType Type, string Sprite, Color Tint);
