using Orbfall.Engine.Scenes;

namespace Orbfall.Bench;

/// <summary>A component that does a little work every frame, like a typical view.</summary>
public sealed class BusyComponent : Component
{
    private float _phase;

    /// <inheritdoc />
    protected override void Update()
    {
        _phase += 0.016f;
        if (_phase > 1f)
        {
            _phase -= 1f;
        }
    }

    /// <inheritdoc />
    protected override void LateUpdate() => Transform.LocalRotation = _phase * 360f;
}
