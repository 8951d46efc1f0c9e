namespace Orbfall.Tools.SoundGen;

/// <summary>The recipes of the treasure dig's sounds: a shovel in sand, a key's flight, the door's creak and a chest landing on the bar.</summary>
internal static class TreasureSounds
{
    public static IEnumerable<(string Name, Func<double[]> Render)> All()
    {
        yield return ("dig_scrape", DigScrape);
        yield return ("key_fly", KeyFly);
        yield return ("door_creak", DoorCreak);
        yield return ("chest_land", ChestLand);
    }

    /// <summary>A shovel in sand: a short band of low noise with a gritty tail.</summary>
    private static double[] DigScrape()
    {
        var b = Synth.Buffer(0.28);
        var noise = new Synth.Noise(0xD16);
        var filter = new Synth.Filter();
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (double)Synth.Rate;
            var (low, band) = filter.Step(noise.Next(), 700 + (900 * Math.Exp(-t / 0.05)), 0.9);
            b[i] = Synth.Pluck(t, 0.004, 0.09) * ((band * 0.9) + (low * 0.4));
        }

        return b;
    }

    /// <summary>A key leaving the sand: a rising shimmer of two bells.</summary>
    private static double[] KeyFly()
    {
        var b = Synth.Buffer(0.8);
        Synth.AddTone(b, 0.0, 0.3, Synth.Note(76), 0.3, t => Synth.Pluck(t, 0.01, 0.2), Synth.Bell);
        Synth.AddTone(b, 0.1, 0.3, Synth.Note(81), 0.3, t => Synth.Pluck(t, 0.01, 0.2), Synth.Bell);
        Synth.AddTone(b, 0.2, 0.5, Synth.Note(88), 0.3, t => Synth.Pluck(t, 0.01, 0.3), Synth.Bell);
        return b;
    }

    /// <summary>A heavy door swinging open: a slow, wavering low creak.</summary>
    private static double[] DoorCreak()
    {
        var b = Synth.Buffer(1.0);
        var phase = 0.0;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (double)Synth.Rate;
            phase += 2 * Math.PI * (180 + (60 * t) + (25 * Math.Sin(2 * Math.PI * 7 * t))) / Synth.Rate;
            var saw = (phase / Math.PI % 2.0) - 1.0;
            b[i] = Synth.Gate(t, 1.0, 0.08, 0.3) * saw * 0.35;
        }

        return b;
    }

    /// <summary>A chest landing on the bar: a wooden thump and a bright chord.</summary>
    private static double[] ChestLand()
    {
        var b = Synth.Buffer(0.9);
        var phase = 0.0;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (double)Synth.Rate;
            phase += 2 * Math.PI * (90 + (120 * Math.Exp(-t / 0.03))) / Synth.Rate;
            b[i] = Synth.Pluck(t, 0.002, 0.08) * Math.Sin(phase) * 0.8;
        }

        Synth.AddTone(b, 0.08, 0.6, Synth.Note(72), 0.25, t => Synth.Pluck(t, 0.005, 0.35), Synth.Bell);
        Synth.AddTone(b, 0.08, 0.6, Synth.Note(76), 0.25, t => Synth.Pluck(t, 0.005, 0.35), Synth.Bell);
        Synth.AddTone(b, 0.08, 0.6, Synth.Note(79), 0.25, t => Synth.Pluck(t, 0.005, 0.35), Synth.Bell);
        return b;
    }
}
