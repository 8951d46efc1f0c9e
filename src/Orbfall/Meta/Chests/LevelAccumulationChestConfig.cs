namespace Orbfall.Meta.Chests;

/// <summary>The chest sequence filled by won levels.</summary>
public sealed class LevelAccumulationChestConfig : BaseAccumulationChestConfig
{
}
