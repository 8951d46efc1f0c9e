namespace Orbfall.Publisher.Other;

/// <summary>The advertising identifier, from the platform's provider (the all-zero mock here).</summary>
public sealed class IdfaDataProvider
{
    private readonly IPlatformIdfaProvider _platformIdfaProvider = new IdfaProviderMock();

    /// <summary>The identifier.</summary>
    public string GetIdfa() => _platformIdfaProvider.GetIdfa();
}
