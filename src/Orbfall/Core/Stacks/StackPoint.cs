using Microsoft.Xna.Framework;

namespace Orbfall.Core.Stacks;

/// <summary>A placement point: position, Euler rotation in degrees and the scale for the item placed there.</summary>
public readonly record struct StackPoint(Vector3 Position, Vector3 Rotation, Vector3 Scale);
