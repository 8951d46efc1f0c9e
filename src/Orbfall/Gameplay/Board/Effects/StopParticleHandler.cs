using Orbfall.Engine.Particles;
using Orbfall.Engine.Scenes;

namespace Orbfall.Gameplay.Board.Effects;

/// <summary>Reports that the particle system on its object has stopped.</summary>
public sealed class StopParticleHandler : Component
{
    private ParticleSystem? _system;

    /// <summary>Raised when the system has stopped.</summary>
    public event Action? StopParticleEvent;

    /// <inheritdoc />
    protected override void Awake()
    {
        _system = GetComponent<ParticleSystem>();
        if (_system is not null)
        {
            _system.Stopped += OnStopped;
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_system is not null)
        {
            _system.Stopped -= OnStopped;
        }
    }

    private void OnStopped(ParticleSystem system) => StopParticleEvent?.Invoke();
}
