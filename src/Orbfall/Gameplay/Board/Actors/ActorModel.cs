using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;

namespace Orbfall.Gameplay.Board.Actors;

/// <summary>The visual part of an actor: its sprite renderers, their default sorting orders and their visibility.</summary>
public sealed class ActorModel : Component
{
    private readonly List<SpriteRenderer> _spriteRenderers = new();
    private readonly List<int> _defaultSortingOrders = new();
    private bool _isDefaultOrder = true;
    private RenderService? _render;

    /// <summary>The renderers collected when the model was created.</summary>
    public IReadOnlyList<SpriteRenderer> SpriteRenderers => _spriteRenderers;

    /// <summary>True when at least one renderer is inside the view of a camera that draws it.</summary>
    public bool IsVisible
    {
        get
        {
            if (_render is null)
            {
                return false;
            }

            var cameras = _render.Cameras;
            foreach (var renderer in _spriteRenderers)
            {
                if (!renderer.IsActiveAndEnabled)
                {
                    continue;
                }

                var bounds = renderer.Bounds;
                for (var c = 0; c < cameras.Count; c++)
                {
                    var camera = cameras[c];
                    // Any camera counts: a level scene's pieces are seen by the game scene's camera.
                    if (camera.DrawsLayer(renderer.SceneObject.Layer) && camera.IsVisible(bounds))
                    {
                        return true;
                    }
                }
            }

            return false;
        }
    }

    /// <summary>Receives the render service the visibility test asks for cameras.</summary>
    public void Construct(RenderService render) => _render = render;

    /// <summary>Raises every renderer by the given amount (the booster splash lifts actors above itself).</summary>
    public void AddSortingOrder(int order)
    {
        foreach (var renderer in _spriteRenderers)
        {
            renderer.OrderInLayer += order;
        }

        _isDefaultOrder = false;
    }

    /// <summary>Writes the orders the renderers had when the model was created back.</summary>
    public void SetDefaultSortingOrder()
    {
        for (var i = 0; i < _spriteRenderers.Count; i++)
        {
            _spriteRenderers[i].OrderInLayer = _defaultSortingOrders[i];
        }

        _isDefaultOrder = true;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        SceneObject.GetComponentsInChildren(_spriteRenderers, includeInactive: true);
        foreach (var renderer in _spriteRenderers)
        {
            _defaultSortingOrders.Add(renderer.OrderInLayer);
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (!_isDefaultOrder)
        {
            SetDefaultSortingOrder();
        }
    }
}
