namespace Orbfall.Economy.Offers;

/// <summary>The grant hooks by offer id: the offer processors and the payments of settled store purchases call them inside the grant's save.</summary>
public sealed class OfferGrantHooks
{
    private readonly Dictionary<string, IOfferGrantHook> _hooks = new(StringComparer.Ordinal);

    /// <summary>Registers the hook under its offer's id (a later one replaces an earlier one).</summary>
    public void Add(IOfferGrantHook hook)
    {
        ArgumentNullException.ThrowIfNull(hook);
        _hooks[hook.OfferId] = hook;
    }

    /// <summary>The hook of the offer, or null.</summary>
    public IOfferGrantHook? Find(IOffer offer) => offer?.Id is { } id && _hooks.TryGetValue(id, out var hook) ? hook : null;
}
