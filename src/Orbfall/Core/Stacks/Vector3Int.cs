namespace Orbfall.Core.Stacks;

/// <summary>Three integers: counts or indexes along x, y and z of a grid.</summary>
public readonly record struct Vector3Int(int X, int Y, int Z);
