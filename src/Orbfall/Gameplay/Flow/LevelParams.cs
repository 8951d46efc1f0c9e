using Orbfall.Core.SceneLoading;

namespace Orbfall.Gameplay.Flow;

/// <summary>One level entry: its id and the catalogue reference of its scene.</summary>
public sealed class LevelParams
{
    /// <summary>The level's id.</summary>
    public string Id { get; set; } = string.Empty;

    /// <summary>The level's scene in the asset catalogue.</summary>
    public SceneReference? Scene { get; set; }
}
