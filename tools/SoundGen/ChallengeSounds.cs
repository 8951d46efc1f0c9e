namespace Orbfall.Tools.SoundGen;

/// <summary>The recipes of the challenges' sounds: a new challenge's seaside chime and a completed stage's fanfare.</summary>
internal static class ChallengeSounds
{
    public static IEnumerable<(string Name, Func<double[]> Render)> All()
    {
        yield return ("challenge_start", Start);
        yield return ("challenge_stage", Stage);
    }

    /// <summary>A new challenge: a soft surf of filtered noise under a rising, rolling arpeggio of bells.</summary>
    private static double[] Start()
    {
        var b = Synth.Buffer(1.1);
        var noise = new Synth.Noise(0x5EA5);
        var filter = new Synth.Filter();
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (double)Synth.Rate;
            var (low, _) = filter.Step(noise.Next(), 900, 0.4);
            b[i] = 0.25 * Math.Sin(Math.PI * Math.Min(1.0, t / 1.1)) * low;
        }

        int[] run = { 72, 76, 79, 84, 88 };
        for (var k = 0; k < run.Length; k++)
        {
            Synth.AddTone(b, 0.08 + (k * 0.09), 0.5, Synth.Note(run[k]), 0.5, t => Synth.Pluck(t, 0.003, 0.18), Synth.Bell);
        }

        return b;
    }

    /// <summary>A stage claimed: two bright chords and a ringing top note.</summary>
    private static double[] Stage()
    {
        var b = Synth.Buffer(1.0);
        foreach (var note in new[] { 67, 72, 76 })
        {
            Synth.AddTone(b, 0, 0.2, Synth.Note(note), 0.35, t => Synth.Pluck(t, 0.004, 0.08), Synth.Bell);
        }

        foreach (var note in new[] { 72, 76, 79, 84 })
        {
            Synth.AddTone(b, 0.18, 0.5, Synth.Note(note), 0.35, t => Synth.Pluck(t, 0.004, 0.2), Synth.Bell);
        }

        Synth.AddTone(b, 0.4, 0.55, Synth.Note(91), 0.45, t => Synth.Pluck(t, 0.004, 0.3), Synth.Bell);
        return b;
    }
}
