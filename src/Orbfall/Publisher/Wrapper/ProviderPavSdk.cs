namespace Orbfall.Publisher.Wrapper;

/// <summary>An empty provider: starts nothing, is never available and only keeps what is set on it.</summary>
public sealed class ProviderPavSdk : InitializerProviderBase
{
    /// <inheritdoc />
    public override event Action? OnInitialized
    {
        add { }
        remove { }
    }

    /// <inheritdoc />
    public override void Initialize()
    {
    }

    /// <inheritdoc />
    public override bool IsAvailable() => false;
}
