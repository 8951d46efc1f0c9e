namespace Orbfall.Tools.SoundGen;

/// <summary>The recipes of the board pieces' sounds: an obstacle cracking, the magic ball's rays, the pinwheel's spin and a cannon's launch.</summary>
internal static class PieceSounds
{
    public static IEnumerable<(string Name, Func<double[]> Render)> All()
    {
        yield return ("crack", Crack);
        yield return ("magic", Magic);
        yield return ("spin", Spin);
        yield return ("launch", Launch);
    }

    /// <summary>An obstacle losing a layer: a dry snap of bright noise over a short low knock.</summary>
    private static double[] Crack()
    {
        var b = Synth.Buffer(0.22);
        var noise = new Synth.Noise(0xC4AC);
        var filter = new Synth.Filter();
        var phase = 0.0;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (double)Synth.Rate;
            var (_, band) = filter.Step(noise.Next(), 3200, 0.6);
            phase += 2 * Math.PI * (180 + (260 * Math.Exp(-t / 0.02))) / Synth.Rate;
            b[i] = (Synth.Pluck(t, 0.0005, 0.03) * band) + (Synth.Pluck(t, 0.001, 0.05) * 0.6 * Math.Sin(phase));
        }

        return b;
    }

    /// <summary>The magic ball firing: a rising sparkle of bell notes.</summary>
    private static double[] Magic()
    {
        var b = Synth.Buffer(0.7);
        int[] notes = { 76, 79, 83, 88, 91 };
        for (var n = 0; n < notes.Length; n++)
        {
            Synth.AddTone(b, n * 0.07, 0.35, Synth.Note(notes[n]), 0.3, t => Synth.Pluck(t, 0.003, 0.14), Synth.Bell);
        }

        return b;
    }

    /// <summary>The pinwheel spinning down: clicks that slow as the arrow settles.</summary>
    private static double[] Spin()
    {
        var b = Synth.Buffer(1.1);
        var at = 0.0;
        var gap = 0.035;
        while (at < 1.0)
        {
            Synth.AddTone(b, at, 0.03, 2100, 0.5, t => Synth.Pluck(t, 0.0005, 0.006), Math.Sin);
            at += gap;
            gap *= 1.09;
        }

        return b;
    }

    /// <summary>A cannon shooting a piece out: a soft puff with a falling body.</summary>
    private static double[] Launch()
    {
        var b = Synth.Buffer(0.3);
        var noise = new Synth.Noise(0x1A0C);
        var filter = new Synth.Filter();
        var phase = 0.0;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (double)Synth.Rate;
            var (low, _) = filter.Step(noise.Next(), 900, 0.8);
            phase += 2 * Math.PI * (220 * Math.Exp(-t / 0.12)) / Synth.Rate;
            b[i] = Synth.Pluck(t, 0.004, 0.08) * ((0.7 * low) + (0.5 * Math.Sin(phase)));
        }

        return b;
    }
}
