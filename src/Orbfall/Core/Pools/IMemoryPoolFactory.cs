using Orbfall.Engine.Injection;
using Orbfall.Engine.Scenes;

namespace Orbfall.Core.Pools;

/// <summary>Makes the per-template pools of a <see cref="TemplatePool"/>.</summary>
public interface IMemoryPoolFactory
{
    /// <summary>A new, empty pool for the template whose holder sits under parent.</summary>
    IMemoryPool Create(ISceneTemplate template, SceneObject parent);
}
