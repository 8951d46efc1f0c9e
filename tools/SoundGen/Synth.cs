namespace Orbfall.Tools.SoundGen;

/// <summary>Small synthesis helpers: oscillators, envelopes, noise and filters over sample buffers.</summary>
internal static class Synth
{
    public const int Rate = 22050;

    public static double[] Buffer(double seconds) => new double[(int)Math.Round(seconds * Rate)];

    public static double Note(int midi) => 440.0 * Math.Pow(2.0, (midi - 69) / 12.0);

    /// <summary>Attack then exponential decay, 0 before the start.</summary>
    public static double Pluck(double t, double attack, double decay)
        => t < 0 ? 0 : t < attack ? t / attack : Math.Exp(-(t - attack) / decay);

    /// <summary>Attack, hold and release, 0 outside [0, length].</summary>
    public static double Gate(double t, double length, double attack, double release)
    {
        if (t < 0 || t > length)
        {
            return 0;
        }

        var a = attack <= 0 ? 1 : Math.Min(1, t / attack);
        var r = release <= 0 ? 1 : Math.Min(1, (length - t) / release);
        return Math.Min(a, r);
    }

    /// <summary>A soft bell-like tone: fundamental with a little second and third harmonic.</summary>
    public static double Bell(double phase)
        => Math.Sin(phase) + (0.3 * Math.Sin(2 * phase)) + (0.12 * Math.Sin(3 * phase));

    /// <summary>Adds a tone with an envelope into a buffer from a start time.</summary>
    public static void AddTone(double[] into, double start, double length, double frequency, double gain, Func<double, double> envelope, Func<double, double> wave)
    {
        var from = (int)(start * Rate);
        var n = (int)(length * Rate);
        for (var i = 0; i < n && from + i < into.Length; i++)
        {
            var t = i / (double)Rate;
            into[from + i] += gain * envelope(t) * wave(2 * Math.PI * frequency * t);
        }
    }

    public static void Normalize(double[] samples, double peak)
    {
        var max = 0.0;
        foreach (var s in samples)
        {
            max = Math.Max(max, Math.Abs(s));
        }

        if (max <= 0)
        {
            return;
        }

        var k = peak / max;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= k;
        }
    }

    /// <summary>A fixed-seed xorshift generator, so noise is the same on every run.</summary>
    public sealed class Noise
    {
        private uint _state;

        public Noise(uint seed) => _state = seed == 0 ? 1u : seed;

        /// <summary>White noise in [−1, 1].</summary>
        public double Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return (_state / (double)uint.MaxValue * 2.0) - 1.0;
        }
    }

    /// <summary>A state-variable filter giving low-pass and band-pass outputs.</summary>
    public sealed class Filter
    {
        private double _low;
        private double _band;

        public (double Low, double Band) Step(double input, double cutoff, double q)
        {
            var f = 2 * Math.Sin(Math.PI * Math.Min(cutoff, Rate / 6.0) / Rate);
            var high = input - _low - (q * _band);
            _band += f * high;
            _low += f * _band;
            return (_low, _band);
        }
    }
}
