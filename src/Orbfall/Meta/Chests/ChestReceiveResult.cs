namespace Orbfall.Meta.Chests;

/// <summary>What the last claim of a chest did: whether it opened (and moved on), and the rewards it could not give.</summary>
public sealed record ChestReceiveResult(bool IsOpened, IReadOnlyList<string> Failures)
{
    /// <summary>A claim that did not happen (the chest is not full, or unavailable).</summary>
    public static ChestReceiveResult NotOpened { get; } = new(false, Array.Empty<string>());

    /// <summary>Whether the chest opened and everything was granted.</summary>
    public bool IsSuccess => IsOpened && Failures.Count == 0;
}
