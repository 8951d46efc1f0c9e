using Microsoft.Xna.Framework;
using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Gameplay.Board.MultiHit;

/// <summary>One multi-hit obstacle template: its kind, stages, sprite name stem and chip colour.</summary>
public readonly record struct MultiHitLook(ActorType Type, int Stages, string Sprite, Color Tint)
{
    /// <summary>The sprite of stage s (1 is the last before the burst).</summary>
    public string SpriteOf(int stage) => Stages <= 1 && Type == ActorType.Stone ? Sprite : $"{Sprite}_{stage}";
}
