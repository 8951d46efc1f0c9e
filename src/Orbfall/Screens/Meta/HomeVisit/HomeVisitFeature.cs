using Orbfall.Meta.Queue;

namespace Orbfall.Screens.Meta.HomeVisit;

/// <summary>The steps most home-visit features leave alone: they complete at once.</summary>
public abstract class HomeVisitFeature : IMetaFeature
{
    /// <inheritdoc />
    public abstract string Key { get; }

    /// <inheritdoc />
    public abstract Task Activate();

    /// <inheritdoc />
    public virtual Task PreProcess() => Task.CompletedTask;

    /// <inheritdoc />
    public virtual Task Process() => Task.CompletedTask;

    /// <inheritdoc />
    public virtual Task PostProcess() => Task.CompletedTask;

    /// <inheritdoc />
    public virtual void Deactivate()
    {
    }
}
