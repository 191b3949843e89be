/*
 * Composes two looping tracks from chord tables, tunes and slow noise. Music walks through its
 * sections, lets Accompany lay each bar's chord, and puts the tune on top; Ambience spreads
 * overlapping gusts evenly over its length. Both give Track a fixed loop length, so tails and
 * echoes that pass the end are mixed into the start and the seam stays covered.
 */
namespace Sounds;

using static Instruments;

/// <summary>The music and the ambience. Their lengths share no factor, so they seldom meet the same way twice.</summary>
internal static class Loops
{
    private const int SampleRate = 22050;
    /// <summary>
    /// In seconds: 0.75 is 80 beats a minute, and a bar lasts 3 s.
    /// </summary>
    private const double Beat = 0.75;
    private const double Bar = 4 * Beat;
    /// <summary>
    /// Stands for silence in the tunes, so MIDI note 0 cannot be played.
    /// </summary>
    private const int Rest = 0;

    /// <summary>
    /// In each chord the first note is the bass and the other three are the upper voices that
    /// Accompany picks by index.
    /// </summary>
    private static readonly int[] C = [48, 55, 64, 71];
    private static readonly int[] Dm = [50, 57, 65, 72];
    private static readonly int[] Em = [52, 59, 62, 67];
    private static readonly int[] F = [41, 57, 64, 69];
    private static readonly int[] G = [43, 59, 62, 69];
    private static readonly int[] Am = [45, 55, 64, 72];

    /// <summary>
    /// Verse and Bridge need the same number of bars, because the length of a section is taken from
    /// Verse. A tune has four entries per bar, 32 for these eight.
    /// </summary>
    private static readonly int[][] Verse = [C, Am, F, G, C, Em, F, G];
    private static readonly int[][] Bridge = [Am, Em, F, C, Dm, Am, F, G];

    // Four beats to a bar.
    // csharpier-ignore
    private static readonly int[] VerseTune =
    [
        76, Rest, 79, 74,   72, Rest, Rest, Rest,   69, 72, 76, Rest,   74, Rest, Rest, Rest,
        76, Rest, 79, 81,   79, Rest, 74, Rest,     76, Rest, 72, 69,   74, Rest, Rest, Rest,
    ];

    // csharpier-ignore
    private static readonly int[] BridgeTune =
    [
        81, Rest, Rest, 84,   79, Rest, Rest, Rest,   81, 79, 76, Rest,   79, Rest, Rest, Rest,
        77, Rest, 76, 74,     76, Rest, 72, Rest,     69, Rest, 72, 76,   74, Rest, Rest, Rest,
    ];

    public static IEnumerable<(string Name, Track Track)> All() => [("music", Music()), ("ambience", Ambience())];

    private static Track Music()
    {
        (int[][] Chords, int[] Tune)[] sections =
        [
            (Verse, []),
            (Verse, VerseTune),
            (Bridge, BridgeTune),
            (Bridge, []),
            (Verse, VerseTune),
        ];
        // Eight bars of 3 s make 24 s, and five sections make a loop of 120 s.
        var sectionSeconds = Verse.Length * Bar;
        var track = new Track(peak: 0.26, SampleRate, sections.Length * sectionSeconds);
        foreach (var (section, (chords, tune)) in sections.Index())
        {
            var start = section * sectionSeconds;
            foreach (var (bar, chord) in chords.Index())
                Accompany(track, start + bar * Bar, chord, isBusy: tune.Length == 0);
            // Beats are numbered before the rests are dropped, so each note keeps its place in the
            // bar.
            foreach (var (beat, note) in tune.Index().Where(step => step.Item != Rest))
                track.Add(start + beat * Beat, Bell(note, 0.7), 0.42);
        }

        // Comes last so that everything is echoed, 0.5625 s apart.
        return track.Echo(Beat * 0.75, 0.3);
    }

    private static void Accompany(Track track, double start, int[] chord, bool isBusy)
    {
        track.Add(start, Pluck(chord[0], 0.8), 0.5).Add(start + 2.5 * Beat, Pluck(chord[0], 0.4), 0.25);
        // Each pad lasts 4.05 s in a 3 s bar, so it fades out while the next chord swells in.
        foreach (var note in chord[1..])
            track.Add(start, Pad(note, Bar * 1.35), 0.09);

        // Without a tune the marimba fills the space with seven notes, the last at 2.625 s of the
        // bar. Under a tune it plays three, at 0.375, 1.125 and 1.875 s, between the beats where
        // the melody falls.
        int[] pattern = isBusy ? [1, 2, 3, 2, 1, 3, 2] : [1, 2, 3];
        var gap = isBusy ? Beat / 2 : Beat;
        foreach (var (step, voice) in pattern.Index())
            track.Add(start + Beat / 2 + step * gap, Marimba(chord[voice], 0.22), step % 2 == 0 ? 0.24 : 0.17);
    }

    private static Track Ambience()
    {
        const int seconds = 37;
        const int gusts = 6;

        var track = new Track(peak: 0.05, SampleRate, seconds);
        for (var gust = 0; gust < gusts; gust++)
        {
            // The cast keeps the fraction: the last gust starts at 30.83 s, where integer division
            // would give 30. It lasts 15 s and so runs on into the start of the loop.
            var start = (double)gust * seconds / gusts;
            // The remainders by 3 and 2 give six different sweeps, and six gusts complete both
            // cycles, so the pattern carries on across the seam.
            track.Add(start, Whoosh(140 + gust % 3 * 70, 320 - gust % 2 * 130, 15), 0.6);
            track.Add(start, Pad(gust % 2 == 0 ? 36 : 43, 13), 0.2);
        }

        return track
            .Add(7, Bell(96, 0.5), 0.06)
            .Add(19, Bell(91, 0.5), 0.06)
            .Add(29, Bell(100, 0.5), 0.04)
            .Echo(0.43, 0.4);
    }
}
