using Orbfall.Engine.Platform;

namespace Orbfall.Tests.Gameplay.Board;

/// <summary>A random service that answers from a script of unit values (the last repeats); ranges map them linearly.</summary>
internal sealed class ScriptedRandom : IRandomService
{
    private readonly Queue<float> _values;
    private float _last;

    public ScriptedRandom(params float[] values)
    {
        _values = new Queue<float>(values);
        _last = values.Length > 0 ? values[^1] : 0f;
    }

    public float Value => Next();

    public float Range(float min, float max) => min + ((max - min) * Next());

    public int Range(int min, int max) => max <= min ? min : Math.Min(max - 1, min + (int)((max - min) * Next()));

    public void Reseed(int seed)
    {
    }

    private float Next() => _values.Count > 0 ? _last = _values.Dequeue() : _last;
}
