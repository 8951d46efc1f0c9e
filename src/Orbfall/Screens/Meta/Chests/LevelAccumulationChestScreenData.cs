using Microsoft.Xna.Framework;

namespace Orbfall.Screens.Meta.Chests;

/// <summary>Where the chest flies in from (the chest button's world position).</summary>
public sealed record LevelAccumulationChestScreenData(Vector3 Position);
