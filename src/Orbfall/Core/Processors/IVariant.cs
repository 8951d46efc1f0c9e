namespace Orbfall.Core.Processors;

/// <summary>Marker of item families dispatched to processors.</summary>
public interface IVariant
{
}
