using Microsoft.Xna.Framework;
using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Gameplay.Board.Balls;

/// <summary>A ball kind's look: its sprite and the colour of its burst.</summary>
public readonly record struct BallColor(ActorType Type, string Sprite, Color Tint);
