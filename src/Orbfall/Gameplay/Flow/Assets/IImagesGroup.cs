namespace Orbfall.Gameplay.Flow.Assets;

/// <summary>Marker of every picture or template group the asset storage holds.</summary>
public interface IImagesGroup
{
}
