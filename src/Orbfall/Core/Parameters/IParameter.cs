namespace Orbfall.Core.Parameters;

/// <summary>Marker of a typed optional argument passed in arrays; callees find theirs by exact type.</summary>
public interface IParameter
{
}
