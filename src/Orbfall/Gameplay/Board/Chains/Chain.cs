using Orbfall.Engine.Async;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board.Stages;

namespace Orbfall.Gameplay.Board.Chains;

/// <summary>
/// One chain of a level scene. Opening it cuts the anchors its cut-off type names at once, so what
/// hung on them falls, and removes every link a moment later. A chain opens at most once; leaving its
/// stage returns its links and destroys it, which ends a pending removal.
/// </summary>
public sealed class Chain : Component, IDeactivateStageHandler
{
    private List<ChainSegment> _chainSegments = new();
    private AsyncService? _async;
    private IEngineLog? _log;
    private bool _isCutOff;
    private bool _isCreated;

    /// <summary>The index of the segment a cut-off starts from.</summary>
    public int CutOffSegmentIndex { get; set; }

    /// <summary>Which anchors a cut-off destroys.</summary>
    public CutOffType CutOffType { get; set; }

    /// <summary>Seconds between cutting the anchors and removing the links (game time).</summary>
    public float DestroyDelay { get; set; } = 0.5f;

    /// <summary>The builder of this chain's links; the object's own when unset.</summary>
    public ChainGenerator? ChainGenerator { get; set; }

    /// <summary>The segments in anchor order; empty once the chain is opened.</summary>
    public IReadOnlyList<ChainSegment> Segments => _chainSegments;

    /// <summary>Whether the chain was opened (or is opening).</summary>
    public bool IsCutOff => _isCutOff;

    /// <summary>Receives the frame waits and the log.</summary>
    public void Construct(AsyncService async, IEngineLog log)
    {
        _async = async;
        _log = log;
    }

    /// <summary>Builds the links once; the scene's start does it, a test may call it sooner.</summary>
    public void Create()
    {
        if (_isCreated)
        {
            return;
        }

        _isCreated = true;
        ChainGenerator ??= GetComponent<ChainGenerator>();
        _chainSegments = ChainGenerator?.SpawnChain() ?? new List<ChainSegment>();
    }

    /// <summary>Opens the chain (fire and forget); a second request does nothing.</summary>
    public void CutOff()
    {
        if (_isCutOff || IsDestroyed || SceneObject.IsPendingDestroy)
        {
            return;
        }

        _isCutOff = true;
        RunCutOff().Forget();
    }

    /// <inheritdoc />
    public void DeactivateStage()
    {
        foreach (var segment in _chainSegments)
        {
            foreach (var link in segment.Links)
            {
                link.Despawn();
            }

            segment.Links.Clear();
        }

        _chainSegments.Clear();
        SceneObject.Destroy();
    }

    /// <summary>The anchors a cut-off of this type destroys, in the order they are cut.</summary>
    public static List<ChainAnchor> AnchorsToCut(IReadOnlyList<ChainSegment> segments, CutOffType type, int index)
    {
        var anchors = new List<ChainAnchor>();
        switch (type)
        {
            case CutOffType.Start:
                anchors.Add(segments[index].FirstAnchor);
                break;
            case CutOffType.End:
                anchors.Add(segments[index].SecondAnchor);
                break;
            case CutOffType.All:
                foreach (var segment in segments)
                {
                    anchors.Add(segment.FirstAnchor);
                }

                if (segments.Count > 0)
                {
                    anchors.Add(segments[^1].SecondAnchor);
                }

                break;
            case CutOffType.ExcludeStartEnd:
                for (var i = 1; i < segments.Count; i++)
                {
                    anchors.Add(segments[i].FirstAnchor);
                }

                break;
        }

        return anchors;
    }

    /// <inheritdoc />
    protected override void Start() => Create();

    private async Task RunCutOff()
    {
        var hasSegment = CutOffSegmentIndex >= 0 && CutOffSegmentIndex < _chainSegments.Count;
        if (!hasSegment && CutOffType != CutOffType.None)
        {
            // The level check refuses such chains; one from remote or edited data still lets go of its links.
            _log?.Error($"Chain \"{SceneObject.Name}\": cut-off segment {CutOffSegmentIndex} does not exist ({_chainSegments.Count} segments); no anchor is cut.");
        }
        else
        {
            foreach (var anchor in AnchorsToCut(_chainSegments, CutOffType, CutOffSegmentIndex))
            {
                if (!anchor.IsDestroyed)
                {
                    anchor.CutOff();
                }
            }
        }

        if (_async is not null)
        {
            try
            {
                await _async.Delay(DestroyDelay, DestroyCancellationToken);
            }
            catch (OperationCanceledException)
            {
                // The chain was destroyed meanwhile (stage left, level reset): its links went back then.
                return;
            }
        }

        if (IsDestroyed || SceneObject.IsPendingDestroy)
        {
            return;
        }

        if (hasSegment)
        {
            var chosen = _chainSegments[CutOffSegmentIndex];
            CutLinks(chosen);
            _chainSegments.Remove(chosen);
        }

        foreach (var segment in _chainSegments)
        {
            CutLinks(segment);
        }

        _chainSegments.Clear();
    }

    private static void CutLinks(ChainSegment segment)
    {
        foreach (var link in segment.Links)
        {
            link.CutOff();
        }

        segment.Links.Clear();
    }
}
