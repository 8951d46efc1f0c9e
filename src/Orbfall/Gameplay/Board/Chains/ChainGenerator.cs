using Microsoft.Xna.Framework;
using Orbfall.Core.Pools;
using Orbfall.Engine.Content;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;

namespace Orbfall.Gameplay.Board.Chains;

/// <summary>
/// Lays out and spawns one chain's links: a straight row of pooled links between each pair of
/// neighbouring anchors, each jointed to the body before it, and the segment's second anchor jointed
/// to its last link.
/// </summary>
public sealed class ChainGenerator : Component
{
    /// <summary>The template key of the default link.</summary>
    public const string DefaultLinkKey = "board/chain_link";

    private readonly List<ChainAnchor> _anchors = new();
    private readonly List<AssetHandle<Sprite>> _spriteHandles = new();
    private IPool? _pool;
    private float _sizeLink;

    /// <summary>Added to the link size to give the spacing of link centres (negative: links overlap).</summary>
    public float OffsetLink { get; set; } = -0.25f;

    /// <summary>The key of the pooled link's template.</summary>
    public string ChainLinkTemplateKey { get; set; } = DefaultLinkKey;

    /// <summary>The pooled link's template; loaded from <see cref="ChainLinkTemplateKey"/> when unset.</summary>
    public SceneTemplate? ChainLinkTemplate { get; set; }

    /// <summary>The looks of the links, used in turn from each segment's first link.</summary>
    public List<VariationSpriteLink> ChainLinksSprites { get; set; } = new();

    /// <summary>The parent of the spawned links; none puts them at the scene's root.</summary>
    public SceneObject? LinkContainer { get; set; }

    /// <summary>The anchors are the active anchor components on it and below it, in hierarchy order.</summary>
    public SceneObject? AnchorContainer { get; set; }

    /// <summary>Spring frequency of each link's joint.</summary>
    public float Frequency { get; set; } = 0.75f;

    /// <summary>Damping ratio of each link's joint.</summary>
    public float DampingRatio { get; set; } = 0.001f;

    /// <summary>Linear and angular drag of each link's body.</summary>
    public float Drag { get; set; } = 0.1f;

    /// <summary>Receives the pool registry and the catalogue the link template and looks come from.</summary>
    public void Construct(IPool pool, AssetCatalogService catalog)
    {
        _pool = pool;
        if (ChainLinkTemplate is null && !string.IsNullOrEmpty(ChainLinkTemplateKey))
        {
            ChainLinkTemplate = catalog.LoadAsync<SceneTemplate>(ChainLinkTemplateKey).Result;
        }

        foreach (var look in ChainLinksSprites)
        {
            _spriteHandles.Add(catalog.LoadAsync<Sprite>(look.Sprite));
        }
    }

    /// <summary>Computes the layout, spawns every link and returns the segments in anchor order.</summary>
    public List<ChainSegment> SpawnChain()
    {
        var segments = GetSegmentsData();
        if (_pool is null || ChainLinkTemplate is null)
        {
            return segments;
        }

        foreach (var segment in segments)
        {
            var previous = segment.FirstAnchor.Rigidbody;
            for (var i = 0; i < segment.LinksData.Count; i++)
            {
                var data = segment.LinksData[i];
                var link = _pool.Spawn<ChainLink>(ChainLinkTemplate, data.Position, 0f, LinkContainer);

                // The look turns the link first, so its joint holds it at its laid-out angle.
                link.SetLinkData(data);
                if (data.Texture is null)
                {
                    ShowWhenLoaded(link, i);
                }

                link.SetPhysicsData(Frequency, DampingRatio, Drag, Drag, previous);
                segment.Links.Add(link);
                previous = link.Rigidbody;
            }

            if (segment.SecondAnchor.Joint is { } joint)
            {
                joint.ConnectedBody = previous;
            }
        }

        return segments;
    }

    /// <summary>The segments with their link layout; no link is spawned.</summary>
    public List<ChainSegment> GetSegmentsData()
    {
        _sizeLink = ReadSizeLink();
        var segments = new List<ChainSegment>();
        _anchors.Clear();
        AnchorContainer?.GetComponentsInChildren(_anchors);
        for (var i = 0; i + 1 < _anchors.Count; i++)
        {
            var segment = new ChainSegment(_anchors[i], _anchors[i + 1]);
            RebuildSegment(segment);
            segments.Add(segment);
        }

        return segments;
    }

    /// <summary>Lays out a segment's links in a straight row from its first anchor and moves its second anchor to the row's end.</summary>
    public void RebuildSegment(ChainSegment segment)
    {
        segment.LinksData.Clear();
        var from = segment.FirstAnchor.Transform.Position;
        var to = segment.SecondAnchor.Transform.Position;
        var step = _sizeLink + OffsetLink;
        var distance = Vector2.Distance(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y));

        // Nearest whole number, a tie going to the even one; anchors closer than half a step still
        // get one link so the segment holds.
        var count = step > 0f ? (int)Math.Round(distance / step, MidpointRounding.ToEven) : 1;
        count = Math.Max(count, 1);
        var delta = to - from;
        var dir = delta.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(delta);
        var centre = from + (dir * (_sizeLink * 0.5f));
        for (var i = 0; i < count; i++)
        {
            if (i > 0)
            {
                centre += dir * step;
            }

            var (sprite, order) = LookOf(i);
            segment.LinksData.Add(new ChainLinkData(centre, dir, sprite, order));
        }

        segment.SecondAnchor.Transform.Position = centre + (dir * (_sizeLink * 0.5f));
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        foreach (var handle in _spriteHandles)
        {
            handle.Release();
        }

        _spriteHandles.Clear();
    }

    private void ShowWhenLoaded(ChainLink link, int index)
    {
        if (ChainLinksSprites.Count == 0 || index % ChainLinksSprites.Count >= _spriteHandles.Count)
        {
            return;
        }

        // A look still loading reaches the link when it arrives, unless the link has left meanwhile.
        var generation = link.Generation;
        _spriteHandles[index % ChainLinksSprites.Count].OnCompleted(done =>
        {
            if (link.Generation == generation && link.SpriteRenderer is { } renderer)
            {
                renderer.Sprite = done.Result;
            }
        });
    }

    private (Sprite? Sprite, int Order) LookOf(int index)
    {
        if (ChainLinksSprites.Count == 0)
        {
            return (null, 0);
        }

        var look = index % ChainLinksSprites.Count;
        var sprite = look < _spriteHandles.Count ? _spriteHandles[look].Result : null;
        return (sprite, ChainLinksSprites[look].Layer);
    }

    private float ReadSizeLink()
    {
        if (ChainLinkTemplate?.Prototype is not { } prototype)
        {
            return 0f;
        }

        return prototype.GetComponent<ChainLink>()?.SizeLink ?? prototype.GetComponent<CapsuleCollider>()?.Size.X ?? 0f;
    }
}
