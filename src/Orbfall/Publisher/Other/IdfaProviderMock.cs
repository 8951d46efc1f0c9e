namespace Orbfall.Publisher.Other;

/// <summary>The advertising identifier of a device that gives none: all zeros.</summary>
public sealed class IdfaProviderMock : IPlatformIdfaProvider
{
    /// <summary>The all-zero identifier, 36 characters.</summary>
    public const string ZeroIdfa = "00000000-0000-0000-0000-000000000000";

    /// <inheritdoc />
    public string GetIdfa() => ZeroIdfa;
}
