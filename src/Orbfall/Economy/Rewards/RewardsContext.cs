namespace Orbfall.Economy.Rewards;

/// <summary>Registers every bound reward processor with the rewards service for the life of its container.</summary>
public sealed class RewardsContext : IDisposable
{
    private readonly IRewardProcessor[] _processors;
    private readonly IRewardsService _rewardsService;
    private bool _disposed;

    /// <summary>Registers the processors with the service, in order.</summary>
    public RewardsContext(IEnumerable<IRewardProcessor> processors, IRewardsService rewardsService)
    {
        ArgumentNullException.ThrowIfNull(processors);
        ArgumentNullException.ThrowIfNull(rewardsService);
        _processors = processors.ToArray();
        _rewardsService = rewardsService;
        foreach (var processor in _processors)
        {
            _rewardsService.Register(processor);
        }
    }

    /// <summary>Unregisters the same processors.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        foreach (var processor in _processors)
        {
            _rewardsService.Unregister(processor);
        }
    }
}
