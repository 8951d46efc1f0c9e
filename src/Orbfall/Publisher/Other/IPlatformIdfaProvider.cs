namespace Orbfall.Publisher.Other;

/// <summary>The platform's advertising identifier.</summary>
public interface IPlatformIdfaProvider
{
    /// <summary>The identifier as text.</summary>
    string GetIdfa();
}
