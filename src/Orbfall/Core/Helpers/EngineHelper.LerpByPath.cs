using Microsoft.Xna.Framework;

namespace Orbfall.Core.Helpers;

public static partial class EngineHelper
{
    /// <summary>
    /// Interpolates along a polyline by distance. Segment lengths are worked out once per path, because
    /// the moving platform evaluates its path every physics step and must only walk an array there.
    /// </summary>
    public sealed class LerpByPath
    {
        private readonly List<Vector2> _path = new();
        private float[] _distances = Array.Empty<float>();
        private float _totalDistance;

        /// <summary>Creates the interpolator over a path of at least two points.</summary>
        public LerpByPath(IEnumerable<Vector2> path) => SetPath(path);

        /// <summary>The path's points (the interpolator's own copy).</summary>
        public IReadOnlyList<Vector2> Path => _path;

        /// <summary>Replaces the path and all its lengths.</summary>
        public void SetPath(IEnumerable<Vector2> path)
        {
            _path.Clear();
            _path.AddRange(path);
            var count = Math.Max(0, _path.Count - 1);
            if (_distances.Length != count)
            {
                _distances = new float[count];
            }

            _totalDistance = 0f;
            for (var i = 0; i < count; i++)
            {
                _distances[i] = Vector2.Distance(_path[i], _path[i + 1]);
                _totalDistance += _distances[i];
            }
        }

        /// <summary>The point at a time in [0, <see cref="MAX_TIME"/>]: 0 or less is the first point, 1 the last.</summary>
        public Vector2 Evaluate(float time)
        {
            var r = _totalDistance * time;
            var i = 0;
            var last = _distances.Length - 1;
            while (i < last && r - _distances[i] > 0f)
            {
                r -= _distances[i];
                i++;
            }

            var length = _distances[i];
            if (Approximately(length, 0f))
            {
                return _path[i];
            }

            // The end of a segment is its next point exactly, not a lerp that rounds near it.
            var amount = r / length;
            return amount >= 1f ? _path[i + 1] : Vector2.Lerp(_path[i], _path[i + 1], Clamp01(amount));
        }
    }
}
