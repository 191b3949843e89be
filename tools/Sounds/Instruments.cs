namespace Sounds;

/// <summary>The voices that every sound is made of. Pitches are MIDI note numbers: 60 is middle C.</summary>
internal static class Instruments
{
    private static readonly Random Noise = new(1);

    public static Sound Bell(double note, double decay = 0.25) =>
        Struck(note, decay, (1, 1), (2, 0.3), (3.01, 0.1), (4.2, 0.04));

    public static Sound Marimba(double note, double decay = 0.12) => Struck(note, decay, (1, 1), (4, 0.18));

    public static Sound Pluck(double note, double decay = 0.3) => Struck(note, decay, (1, 1), (2, 0.4), (3, 0.15));

    public static Sound Metal(double note, double decay = 0.05) =>
        Struck(note, decay, (1, 1), (1.51, 0.5), (2.76, 0.3));

    /// <summary>Two slightly detuned tones that swell and fade.</summary>
    public static Sound Pad(double note, double seconds) =>
        new(
            seconds,
            time =>
                Swell(time / seconds)
                * (
                    Sine(Hertz(note) * time)
                    + 0.6 * Sine(Hertz(note + 0.07) * time)
                    + 0.12 * Sine(Hertz(note + 12) * time)
                )
        );

    /// <summary>A tone that slides between two pitches as it dies away: pops going up, thumps going down.</summary>
    public static Sound Glide(double fromNote, double toNote, double seconds)
    {
        var (phase, lastTime) = (0.0, 0.0);
        return new Sound(
            seconds,
            time =>
            {
                phase += Hertz(double.Lerp(fromNote, toNote, time / seconds)) * (time - lastTime);
                lastTime = time;
                return Attack(time) * Math.Pow(1 - time / seconds, 1.5) * Sine(phase);
            }
        );
    }

    /// <summary>A burst of noise with everything above the cut-off softened.</summary>
    public static Sound Crunch(double cutoff, double decay) =>
        FilteredNoise(decay * 6, _ => cutoff, time => Attack(time) * Math.Exp(-time / decay));

    public static Sound Whoosh(double fromCutoff, double toCutoff, double seconds) =>
        FilteredNoise(
            seconds,
            time => double.Lerp(fromCutoff, toCutoff, time / seconds),
            time => Swell(time / seconds)
        );

    /// <summary>Each overtone dies away faster the higher it lies, as those of a struck object do.</summary>
    private static Sound Struck(double note, double decay, params (double Ratio, double Level)[] overtones) =>
        new(
            decay * 7,
            time =>
                Attack(time)
                * overtones.Sum(tone =>
                    tone.Level * Math.Exp(-time * tone.Ratio / decay) * Sine(Hertz(note) * tone.Ratio * time)
                )
        );

    private static Sound FilteredNoise(double seconds, Func<double, double> cutoff, Func<double, double> envelope)
    {
        var (first, second, lastTime) = (0.0, 0.0, 0.0);
        return new Sound(
            seconds,
            time =>
            {
                var follow = 1 - Math.Exp(-Math.Tau * cutoff(time) * (time - lastTime));
                lastTime = time;
                first += follow * (Noise.NextDouble() * 2 - 1 - first);
                second += follow * (first - second);
                return envelope(time) * second * 120 / Math.Sqrt(cutoff(time));
            }
        );
    }

    private static double Hertz(double note) => 440 * Math.Pow(2, (note - 69) / 12);

    private static double Sine(double turns) => Math.Sin(Math.Tau * turns);

    private static double Attack(double time) => Swell(Math.Min(time / 0.005, 1) / 2);

    private static double Swell(double progress) => Math.Pow(Math.Sin(Math.PI * progress), 2);
}
