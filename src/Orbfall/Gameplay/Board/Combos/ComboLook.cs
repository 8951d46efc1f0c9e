using Microsoft.Xna.Framework;
using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Gameplay.Board.Combos;

/// <summary>One combo kind's look: its level, sprite and the tint of its effects.</summary>
public readonly record struct ComboLook(ActorType Type, int Level, string Sprite, Color Tint);
