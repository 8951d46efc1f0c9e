using Microsoft.Xna.Framework;
using Orbfall.Services.Audio;
using Orbfall.Core.Pools;
using Orbfall.Engine.Async;
using Orbfall.Engine.Content;
using Orbfall.Engine.Physics;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Effects;
namespace Orbfall.Gameplay.Level.Boosters;

/// <summary>
/// The meteor: a tap beside allowed pieces drops a meteor there; after its fall a shock wave hits
/// every allowed piece in the circle once. A tap with no allowed piece close enough keeps the booster
/// armed. Pieces another effect has reserved are left to it, and pieces that leave the board before
/// the impact are skipped.
/// </summary>
public sealed class MeteorBoosterProcessor : BaseBoosterProcessor<MeteorProcessorConfig>, IDisposable
{
    private readonly EffectTemplateSlot _meteor;
    private readonly List<Actor> _affectedActors = new();
    private readonly List<int> _generations = new();
    private Collider[] _found = new Collider[32];
    private Vector3 _position;

    /// <summary>Creates the processor; its meteor effect starts loading now.</summary>
    public MeteorBoosterProcessor(
        MeteorProcessorConfig config,
        InputService inputService,
        IPool pool,
        GamePlayCameraEffector gamePlayCameraEffector,
        IAudioService audioService,
        AsyncService async,
        AssetCatalogService catalog)
        : base(config, inputService, pool, gamePlayCameraEffector, audioService, async)
    {
        _meteor = new EffectTemplateSlot(catalog, config.ParticleTemplate);
    }

    /// <summary>The pieces the accepted tap will hit, each once, in the order found.</summary>
    public IReadOnlyList<Actor> AffectedActors => _affectedActors;

    /// <inheritdoc />
    public void Dispose() => _meteor.Dispose();

    /// <inheritdoc />
    protected override bool IsValidInput(Vector3 position)
    {
        _position = position;
        _affectedActors.Clear();
        _generations.Clear();
        var center = new Vector2(position.X, position.Y);
        var count = Overlap(center);
        var allowed = Config.AllowedAffectedActors;
        var isNear = false;
        for (var i = 0; i < count; i++)
        {
            // A piece of several colliders is found once per collider: it is listed once, and one
            // already reserved by another effect stays that effect's.
            if (_found[i].SceneObject.GetComponent<Actor>() is not { } actor
                || !allowed.Contains(actor.ActorType)
                || actor.InteractComponent is { IsReserved: true }
                || _affectedActors.Contains(actor))
            {
                continue;
            }

            _affectedActors.Add(actor);
            _generations.Add(actor.Generation);
            isNear |= Vector2.Distance(actor.Transform.Position2D, center) <= Config.AllowedDistance;
        }

        Array.Clear(_found, 0, count);
        if (!isNear)
        {
            _affectedActors.Clear();
            _generations.Clear();
            return false;
        }

        for (var i = 0; i < _affectedActors.Count; i++)
        {
            _affectedActors[i].InteractComponent?.Reserve();
        }

        return true;
    }

    /// <inheritdoc />
    protected override async Task Apply()
    {
        if (_meteor.Template is { } template)
        {
            Pool.Spawn<ParticleView>(template, _position, 0f).Show();
        }

        AudioService.Play(Config.AudioId);
        await Async.Delay(Config.ParticleDelay);
        var impact = new Vector3(_position.X, _position.Y, 0f);
        GamePlayCameraEffector.PlayShockWave(impact, Config.ShockWaveAnimationParams);
        for (var i = 0; i < _affectedActors.Count; i++)
        {
            var actor = _affectedActors[i];
            if (actor.IsSameLife(_generations[i]))
            {
                actor.Interact(InteractType.None);
            }
        }

        _affectedActors.Clear();
        _generations.Clear();
    }

    private int Overlap(Vector2 center)
    {
        var physics = GamePlayCameraEffector.SceneObject.Scene.GetExtension<PhysicsService>();
        if (physics is null)
        {
            return 0;
        }

        // The caller's buffer fills up to its size; grow it until everything in the circle fits.
        int count;
        while ((count = physics.OverlapCircle(center, Config.Radius, _found, Config.Mask)) == _found.Length)
        {
            _found = new Collider[_found.Length * 2];
        }

        return count;
    }
}
