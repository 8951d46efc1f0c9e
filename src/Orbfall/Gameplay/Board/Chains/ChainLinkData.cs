using Microsoft.Xna.Framework;
using Orbfall.Engine.Rendering;

namespace Orbfall.Gameplay.Board.Chains;

/// <summary>The layout of one link: its centre, the direction of its own x axis, its look and draw order.</summary>
public readonly record struct ChainLinkData(Vector3 Position, Vector3 Right, Sprite? Texture, int SortingOrder);
