using Orbfall.Engine.Content;
using Orbfall.Engine.Particles;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;

namespace Orbfall.Gameplay.Board.Actors;

/// <summary>Gives the sprite or particle renderer on its object a sprite from the catalogue by key, held while the object lives.</summary>
public sealed class CatalogSprite : Component
{
    private AssetHandle<Sprite> _handle;

    /// <summary>The sprite's key.</summary>
    public string SpriteKey { get; set; } = string.Empty;

    /// <summary>Receives the catalogue and starts the load; a loaded sprite arrives at once.</summary>
    public void Construct(AssetCatalogService catalog)
    {
        _handle = catalog.LoadAsync<Sprite>(SpriteKey);
        _handle.OnCompleted(done =>
        {
            if (IsDestroyed || done.Result is not { } sprite)
            {
                return;
            }

            if (GetComponent<SpriteRenderer>() is { } renderer)
            {
                renderer.Sprite = sprite;
            }

            if (GetComponent<ParticleRenderer>() is { } particles)
            {
                particles.Sprite = sprite;
            }
        });
    }

    /// <inheritdoc />
    protected override void OnDestroy() => _handle.Release();
}
