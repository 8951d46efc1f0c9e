namespace Orbfall.Tools.SoundGen;

/// <summary>The recipes of every sound in content/audio, by file name.</summary>
internal static class SoundBank
{
    public static IEnumerable<(string Name, Func<double[]> Render)> All()
    {
        yield return ("pop", Pop);
        yield return ("burst", Burst);
        yield return ("whoosh", Whoosh);
        yield return ("blast", Blast);
        yield return ("click", Click);
        yield return ("coin", Coin);
        yield return ("win_jingle", WinJingle);
        yield return ("lose_sting", LoseSting);
        yield return ("music_loop", MusicLoop);
        yield return ("booster_lightning", BoosterLightning);
        yield return ("booster_meteor", BoosterMeteor);
        yield return ("booster_tornado", BoosterTornado);
        yield return ("preboost_select", PreBoostSelect);
        yield return ("preboost_unselect", PreBoostUnselect);
        yield return ("streak_up", StreakUp);
        yield return ("unlock", Unlock);
        yield return ("tick", Tick);
        yield return ("daily_gift", DailyGift);
        yield return ("glass_break", GlassBreak);
        yield return ("paint_splash", PaintSplash);
        foreach (var sound in PieceSounds.All())
        {
            yield return sound;
        }

        foreach (var sound in TreasureSounds.All())
        {
            yield return sound;
        }
        yield return ("chest_open", ChestOpen);
        yield return ("piggy_coin", PiggyCoin);

        foreach (var sound in ChallengeSounds.All())
        {
            yield return sound;
        }
    }

    /// <summary>A jar breaking: a bright noise crack with a few high inharmonic glass tinkles falling after it.</summary>
    private static double[] GlassBreak()
    {
        var b = Synth.Buffer(0.55);
        var noise = new Synth.Noise(0x5EED0C);
        var filter = new Synth.Filter();
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (double)Synth.Rate;
            var (_, high) = filter.Step(noise.Next(), 4200, 0.6);
            b[i] = Synth.Pluck(t, 0.001, 0.05) * high;
        }

        Synth.AddTone(b, 0.02, 0.3, 3150, 0.3, t => Synth.Pluck(t, 0.001, 0.09), Synth.Bell);
        Synth.AddTone(b, 0.07, 0.3, 4270, 0.22, t => Synth.Pluck(t, 0.001, 0.08), Synth.Bell);
        Synth.AddTone(b, 0.13, 0.3, 3710, 0.18, t => Synth.Pluck(t, 0.001, 0.07), Synth.Bell);
        Synth.AddTone(b, 0.2, 0.3, 5020, 0.12, t => Synth.Pluck(t, 0.001, 0.06), Synth.Bell);
        return b;
    }

    /// <summary>Paint let loose: a wet, low-passed splat and a bubbly gloop whose pitch rises.</summary>
    private static double[] PaintSplash()
    {
        var b = Synth.Buffer(0.6);
        var noise = new Synth.Noise(0x5EED0D);
        var filter = new Synth.Filter();
        var phase = 0.0;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (double)Synth.Rate;
            var (low, _) = filter.Step(noise.Next(), 900 + (1400 * Math.Exp(-t / 0.05)), 0.8);
            phase += 2 * Math.PI * (180 + (420 * (1 - Math.Exp(-t / 0.12)))) / Synth.Rate;
            var wobble = 1 + (0.3 * Math.Sin(2 * Math.PI * 18 * t));
            b[i] = (Synth.Pluck(t, 0.002, 0.08) * low * 1.2) + (Synth.Gate(t, 0.5, 0.02, 0.2) * Math.Sin(phase) * wobble * 0.5);
        }

        return b;
    }

    /// <summary>A lock springing open: a metallic clack (filtered noise and two inharmonic partials), then a short rising chime.</summary>
    private static double[] Unlock()
    {
        var b = Synth.Buffer(0.7);
        var noise = new Synth.Noise(0x5EED0A);
        var filter = new Synth.Filter();
        var p1 = 0.0;
        var p2 = 0.0;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (double)Synth.Rate;
            var (_, band) = filter.Step(noise.Next(), 2500, 0.7);
            p1 += 2 * Math.PI * 1870 / Synth.Rate;
            p2 += 2 * Math.PI * 2730 / Synth.Rate;
            b[i] = (Synth.Pluck(t, 0.001, 0.02) * band * 0.8) + (Synth.Pluck(t, 0.001, 0.06) * ((0.5 * Math.Sin(p1)) + (0.35 * Math.Sin(p2))));
        }

        Synth.AddTone(b, 0.12, 0.25, Synth.Note(79), 0.35, t => Synth.Pluck(t, 0.004, 0.12), Synth.Bell);
        Synth.AddTone(b, 0.22, 0.4, Synth.Note(84), 0.35, t => Synth.Pluck(t, 0.004, 0.18), Synth.Bell);
        return b;
    }

    /// <summary>A counter's tick: a short bright blip.</summary>
    private static double[] Tick()
    {
        var b = Synth.Buffer(0.09);
        var phase = 0.0;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (double)Synth.Rate;
            phase += 2 * Math.PI * (1400 + (600 * Math.Exp(-t / 0.01))) / Synth.Rate;
            b[i] = Synth.Pluck(t, 0.001, 0.018) * Math.Sin(phase);
        }

        return b;
    }

    /// <summary>A bubbly pop: a sine whose pitch drops fast, with a quick decay.</summary>
    private static double[] Pop()
    {
        var b = Synth.Buffer(0.14);
        var phase = 0.0;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (double)Synth.Rate;
            var f = 320 + (700 * Math.Exp(-t / 0.025));
            phase += 2 * Math.PI * f / Synth.Rate;
            b[i] = Synth.Pluck(t, 0.002, 0.035) * (Math.Sin(phase) + (0.2 * Math.Sin(2 * phase)));
        }

        return b;
    }

    /// <summary>A soft burst: a low thump under a darkening noise splash.</summary>
    private static double[] Burst()
    {
        var b = Synth.Buffer(0.4);
        var noise = new Synth.Noise(0x5EED01);
        var filter = new Synth.Filter();
        var phase = 0.0;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (double)Synth.Rate;
            var cutoff = 300 + (3500 * Math.Exp(-t / 0.06));
            var (low, _) = filter.Step(noise.Next(), cutoff, 0.9);
            phase += 2 * Math.PI * (50 + (90 * Math.Exp(-t / 0.04))) / Synth.Rate;
            b[i] = (Synth.Pluck(t, 0.003, 0.09) * low * 1.4) + (Synth.Pluck(t, 0.002, 0.07) * Math.Sin(phase));
        }

        return b;
    }

    /// <summary>A combo's blast: a deep falling boom under a long noise roar that darkens as it fades.</summary>
    private static double[] Blast()
    {
        var b = Synth.Buffer(0.9);
        var noise = new Synth.Noise(0x5EED09);
        var filter = new Synth.Filter();
        var phase = 0.0;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (double)Synth.Rate;
            var cutoff = 180 + (5200 * Math.Exp(-t / 0.09));
            var (low, _) = filter.Step(noise.Next(), cutoff, 0.8);
            phase += 2 * Math.PI * (38 + (120 * Math.Exp(-t / 0.07))) / Synth.Rate;
            b[i] = (Synth.Pluck(t, 0.002, 0.22) * low * 1.6) + (Synth.Pluck(t, 0.002, 0.18) * Math.Sin(phase) * 1.2);
        }

        return b;
    }

    /// <summary>An air whoosh: noise through a band-pass that sweeps up and back down.</summary>
    private static double[] Whoosh()
    {
        const double length = 0.55;
        var b = Synth.Buffer(length);
        var noise = new Synth.Noise(0x5EED02);
        var filter = new Synth.Filter();
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (double)Synth.Rate;
            var x = t / length;
            var cutoff = 300 + (2200 * Math.Sin(Math.PI * x));
            var (_, band) = filter.Step(noise.Next(), cutoff, 0.5);
            b[i] = band * Math.Pow(Math.Sin(Math.PI * x), 2);
        }

        return b;
    }

    /// <summary>A short UI click: a tick of noise and a bright blip.</summary>
    private static double[] Click()
    {
        var b = Synth.Buffer(0.04);
        var noise = new Synth.Noise(0x5EED03);
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (double)Synth.Rate;
            b[i] = (Synth.Pluck(t, 0.0005, 0.004) * noise.Next() * 0.5) + (Synth.Pluck(t, 0.0005, 0.008) * Math.Sin(2 * Math.PI * 1800 * t));
        }

        return b;
    }

    /// <summary>A coin: two quick bell notes, the second a fourth higher and ringing on.</summary>
    private static double[] Coin()
    {
        var b = Synth.Buffer(0.45);
        Synth.AddTone(b, 0, 0.09, Synth.Note(83), 0.8, t => Synth.Gate(t, 0.09, 0.002, 0.01), Synth.Bell);
        Synth.AddTone(b, 0.08, 0.37, Synth.Note(88), 0.9, t => Synth.Pluck(t, 0.002, 0.12), Synth.Bell);
        return b;
    }

    /// <summary>A chest opening: a low wooden knock, then a bright rising run that rings out.</summary>
    private static double[] ChestOpen()
    {
        var b = Synth.Buffer(1.0);
        Synth.AddTone(b, 0, 0.12, Synth.Note(45), 0.9, t => Synth.Pluck(t, 0.002, 0.05), Math.Sin);
        Synth.AddTone(b, 0.05, 0.12, Synth.Note(52), 0.6, t => Synth.Pluck(t, 0.002, 0.05), Math.Sin);
        int[] run = { 76, 79, 83, 88, 91 };
        for (var k = 0; k < run.Length; k++)
        {
            Synth.AddTone(b, 0.14 + (k * 0.05), 0.3, Synth.Note(run[k]), 0.55, t => Synth.Pluck(t, 0.002, 0.1), Synth.Bell);
        }

        Synth.AddTone(b, 0.4, 0.6, Synth.Note(95), 0.6, t => Synth.Pluck(t, 0.003, 0.25), Synth.Bell);
        return b;
    }

    /// <summary>A coin dropping into the piggy bank: a bell note, then a hollow clink a little lower.</summary>
    private static double[] PiggyCoin()
    {
        var b = Synth.Buffer(0.4);
        Synth.AddTone(b, 0, 0.12, Synth.Note(86), 0.7, t => Synth.Pluck(t, 0.002, 0.05), Synth.Bell);
        Synth.AddTone(b, 0.09, 0.3, Synth.Note(79), 0.8, t => Synth.Pluck(t, 0.002, 0.09), Synth.Bell);
        Synth.AddTone(b, 0.09, 0.2, Synth.Note(55), 0.4, t => Synth.Pluck(t, 0.002, 0.06), Math.Sin);
        return b;
    }

    /// <summary>A daily gift opening: a quick sparkling run up a major chord ending on a ringing high note.</summary>
    private static double[] DailyGift()
    {
        var b = Synth.Buffer(0.8);
        int[] run = { 79, 84, 88, 91 };
        for (var k = 0; k < run.Length; k++)
        {
            Synth.AddTone(b, k * 0.06, 0.25, Synth.Note(run[k]), 0.6, t => Synth.Pluck(t, 0.002, 0.08), Synth.Bell);
        }

        Synth.AddTone(b, 0.24, 0.55, Synth.Note(96), 0.7, t => Synth.Pluck(t, 0.003, 0.2), Synth.Bell);
        return b;
    }

    /// <summary>A win jingle: a rising major arpeggio into a held chord.</summary>
    private static double[] WinJingle()
    {
        var b = Synth.Buffer(1.4);
        int[] run = { 72, 76, 79, 84 };
        for (var k = 0; k < run.Length; k++)
        {
            Synth.AddTone(b, k * 0.12, 0.4, Synth.Note(run[k]), 0.7, t => Synth.Pluck(t, 0.004, 0.15), Synth.Bell);
        }

        foreach (var m in new[] { 72, 76, 79, 84 })
        {
            Synth.AddTone(b, 0.5, 0.9, Synth.Note(m), 0.35, t => Synth.Pluck(t, 0.01, 0.35), Synth.Bell);
        }

        return b;
    }

    /// <summary>A lose sting: three falling notes and a long, wavering last one.</summary>
    private static double[] LoseSting()
    {
        var b = Synth.Buffer(1.3);
        int[] fall = { 67, 66, 65 };
        for (var k = 0; k < fall.Length; k++)
        {
            Synth.AddTone(b, k * 0.22, 0.24, Synth.Note(fall[k]), 0.6, t => Synth.Gate(t, 0.24, 0.01, 0.06), Triangle);
        }

        var f = Synth.Note(64);
        var from = (int)(0.66 * Synth.Rate);
        var phase = 0.0;
        for (var i = from; i < b.Length; i++)
        {
            var t = (i - from) / (double)Synth.Rate;
            phase += 2 * Math.PI * f * (1 + (0.012 * Math.Sin(2 * Math.PI * 5.5 * t))) / Synth.Rate;
            b[i] += 0.7 * Synth.Gate(t, 0.62, 0.01, 0.3) * Triangle(phase);
        }

        return b;
    }

    /// <summary>
    /// An eight-second loop at 120 beats a minute: C, A minor, F and G, with a plucked bass on every
    /// beat, a soft pad and an eighth-note arpeggio. Every note ends inside the loop, so it repeats
    /// without a click.
    /// </summary>
    private static double[] MusicLoop()
    {
        const double beat = 0.5;
        var b = Synth.Buffer(16 * beat);
        int[][] chords = { new[] { 60, 64, 67 }, new[] { 57, 60, 64 }, new[] { 53, 57, 60 }, new[] { 55, 59, 62 } };
        for (var bar = 0; bar < 4; bar++)
        {
            var start = bar * 4 * beat;
            var chord = chords[bar];
            foreach (var m in chord)
            {
                Synth.AddTone(b, start, 4 * beat, Synth.Note(m), 0.12, t => Synth.Gate(t, 4 * beat, 0.3, 0.3), Math.Sin);
            }

            for (var k = 0; k < 4; k++)
            {
                Synth.AddTone(b, start + (k * beat), beat, Synth.Note(chord[0] - 24), 0.5, t => Synth.Pluck(t, 0.005, 0.12) * Synth.Gate(t, beat, 0, 0.02), Math.Sin);
            }

            for (var k = 0; k < 8; k++)
            {
                var m = chord[k % 3] + 12 + (k >= 6 ? 12 : 0);
                Synth.AddTone(b, start + (k * beat / 2), beat / 2, Synth.Note(m), 0.22, t => Synth.Pluck(t, 0.003, 0.08) * Synth.Gate(t, beat / 2, 0, 0.01), Synth.Bell);
            }
        }

        return b;
    }

    private static double Triangle(double phase)
    {
        var x = (phase / (2 * Math.PI)) % 1.0;
        return 4 * Math.Abs(x - 0.5) - 1;
    }

    /// <summary>Chain lightning: a crackling zap, bright noise bursts over a buzzing saw that falls in pitch.</summary>
    private static double[] BoosterLightning()
    {
        const double length = 0.7;
        var b = Synth.Buffer(length);
        var noise = new Synth.Noise(0x5EED21);
        var filter = new Synth.Filter();
        var phase = 0.0;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (double)Synth.Rate;
            var (_, high) = filter.Step(noise.Next(), 4200, 0.6);

            // Crackle: the noise comes in short bursts at a fast, uneven rate.
            var crackle = Math.Sin(2 * Math.PI * 37 * t) * Math.Sin(2 * Math.PI * 23 * t) > 0.2 ? 1.0 : 0.25;
            phase += 2 * Math.PI * (220 + (500 * Math.Exp(-t / 0.12))) / Synth.Rate;
            var saw = (phase / Math.PI % 2.0) - 1.0;
            var envelope = Synth.Gate(t, length, 0.005, 0.35);
            b[i] = envelope * ((high * crackle * 1.2) + (0.35 * saw * Math.Exp(-t / 0.25)));
        }

        return b;
    }

    /// <summary>The meteor: a rising rushing whistle as it falls, then a deep impact boom.</summary>
    private static double[] BoosterMeteor()
    {
        const double fall = 0.5;
        var b = Synth.Buffer(1.3);
        var noise = new Synth.Noise(0x5EED22);
        var rush = new Synth.Filter();
        var boom = new Synth.Filter();
        var phase = 0.0;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (double)Synth.Rate;
            var n = noise.Next();
            if (t < fall)
            {
                var x = t / fall;
                var (_, band) = rush.Step(n, 600 + (2600 * x), 0.4);
                b[i] = band * x * x;
                continue;
            }

            var after = t - fall;
            var (low, _) = boom.Step(n, 200 + (2400 * Math.Exp(-after / 0.05)), 0.9);
            phase += 2 * Math.PI * (40 + (80 * Math.Exp(-after / 0.06))) / Synth.Rate;
            b[i] = (Synth.Pluck(after, 0.002, 0.3) * low * 1.6) + (Synth.Pluck(after, 0.002, 0.25) * Math.Sin(phase) * 1.2);
        }

        return b;
    }

    /// <summary>The tornado: a swelling wind whose band sweeps up and down as it swirls.</summary>
    private static double[] BoosterTornado()
    {
        const double length = 1.2;
        var b = Synth.Buffer(length);
        var noise = new Synth.Noise(0x5EED23);
        var filter = new Synth.Filter();
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (double)Synth.Rate;
            var x = t / length;
            var cutoff = 500 + (900 * (1 + Math.Sin(2 * Math.PI * 3.5 * t)));
            var (_, band) = filter.Step(noise.Next(), cutoff, 0.35);
            b[i] = band * Math.Pow(Math.Sin(Math.PI * x), 1.5);
        }

        return b;
    }

    /// <summary>A pre-game booster chosen: two quick rising bell notes.</summary>
    private static double[] PreBoostSelect()
    {
        var b = Synth.Buffer(0.3);
        Synth.AddTone(b, 0, 0.08, Synth.Note(76), 0.7, t => Synth.Gate(t, 0.08, 0.002, 0.01), Synth.Bell);
        Synth.AddTone(b, 0.07, 0.23, Synth.Note(83), 0.8, t => Synth.Pluck(t, 0.002, 0.08), Synth.Bell);
        return b;
    }

    /// <summary>A pre-game booster put back: the same two notes falling, softer.</summary>
    private static double[] PreBoostUnselect()
    {
        var b = Synth.Buffer(0.26);
        Synth.AddTone(b, 0, 0.07, Synth.Note(79), 0.5, t => Synth.Gate(t, 0.07, 0.002, 0.01), Synth.Bell);
        Synth.AddTone(b, 0.06, 0.2, Synth.Note(72), 0.55, t => Synth.Pluck(t, 0.002, 0.06), Synth.Bell);
        return b;
    }

    /// <summary>The win streak grows: a quick rising triad with a ringing top note.</summary>
    private static double[] StreakUp()
    {
        var b = Synth.Buffer(0.7);
        var notes = new[] { 72, 76, 79, 84 };
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            Synth.AddTone(b, i * 0.07, last ? 0.45 : 0.1, Synth.Note(notes[i]), last ? 0.9 : 0.6, t => Synth.Pluck(t, 0.003, last ? 0.2 : 0.05), Synth.Bell);
        }

        return b;
    }
}
