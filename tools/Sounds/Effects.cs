/*
 * Describes each short sound as a Track: instruments from Instruments are laid in at a start time
 * in seconds and with a relative level. All gathers the three groups as name and track pairs, and
 * the tracks are fully mixed by the time it returns. Fanfare and Rubble hold the two patterns that
 * several sounds share, and the small voices at the end fix a decay so that they can be handed to
 * Track.Run.
 */
namespace Sounds;

using static Instruments;

/// <summary>The short sounds. Their notes come from the music's scale, and the more often one is heard the softer it is.</summary>
internal static class Effects
{
    /// <summary>
    /// These are peaks as fractions of 16-bit full scale. Track.Save scales a whole track to its
    /// peak, so they alone set how loud a file's highest sample is, while the levels inside a track
    /// only balance its parts.
    /// </summary>
    private const double Faint = 0.1;
    private const double Soft = 0.2;
    private const double Clear = 0.32;
    private const double Loud = 0.45;

    public static IEnumerable<(string Name, Track Track)> All() => [.. Interface(), .. Rewards(), .. Map()];

    /// <summary>
    /// Struck voices last seven decays and Crunch six, so the tiny numbers give clicks: in
    /// roulette_tick the Marimba takes 0.084 s and the Crunch 0.03 s.
    /// </summary>
    private static (string, Track)[] Interface() =>
        [
            ("tap_click", new Track(Soft).Add(0, Glide(72, 84, 0.06)).Add(0, Marimba(79, 0.02), 0.5)),
            ("open_popup", new Track(Soft).Add(0, Whoosh(400, 2200, 0.18), 0.5).Add(0.05, Glide(64, 79, 0.12))),
            ("roulette_tick", new Track(Soft).Add(0, Marimba(86, 0.012)).Add(0, Crunch(3000, 0.005), 0.4)),
            ("unlock", new Track(Clear).Add(0, Metal(76)).Run(0.12, 0.07, Chime, [79, 84, 91], 0.8)),
        ];

    /// <summary>
    /// The order of calls matters where Echo appears, since it repeats only what is already in the
    /// track. In collect_gems the notes start at 0, 0.05, 0.1 and 0.15 s, and copies follow 0.11
    /// and 0.22 s later at 0.25 and 0.0625 of the level. In appear_new_card the Whoosh is added
    /// after the Fanfare, so it has no echo.
    /// </summary>
    private static (string, Track)[] Rewards() =>
        [
            ("collect_coins", new Track(Soft).Run(0, 0.06, Ping, [86, 91])),
            ("collect_gems", new Track(Clear).Run(0, 0.05, Ping, [88, 91, 93, 96]).Echo(0.11, 0.25, 2)),
            ("collect_stars", new Track(Clear).Run(0, 0.06, Ping, [84, 88, 93]).Echo(0.11, 0.25, 2)),
            ("collect_event_reward_point", new Track(Clear).Run(0, 0.06, Wood, [76, 81, 84, 88])),
            ("collect_trophy", new Track(Clear).Run(0, 0.08, Chime, [79, 84]).Add(0.16, Bell(88, 0.3))),
            ("destroy_trophy", new Track(Soft).Add(0, Crunch(2500, 0.03), 0.5).Run(0, 0.08, Ping, [84, 79, 72])),
            ("complete_purchase", new Track(Clear).Add(0, Metal(84), 0.5).Run(0.08, 0.09, Chime, [79, 84, 88])),
            ("complete_level", Fanfare([67, 72, 76, 79], [72, 76, 79, 84], 0.13)),
            ("upgrade_card", Fanfare([72, 74, 76, 79, 81], [76, 84, 88], 0.06)),
            ("roulette_finish", Fanfare([79, 76, 79], [76, 79, 84], 0.1)),
            ("appear_new_card", Fanfare([72, 79, 84, 86], [79, 88, 91], 0.08).Add(0, Whoosh(600, 4000, 0.4), 0.4)),
            ("appear_card", new Track(Clear).Add(0, Whoosh(800, 3500, 0.16), 0.6).Add(0.1, Bell(84, 0.12))),
            ("appear_chest", new Track(Clear).Add(0, Whoosh(1800, 400, 0.2), 0.4).Add(0.16, Glide(55, 38, 0.2))),
            (
                "open_chest",
                new Track(Loud).Add(0, Glide(50, 64, 0.14)).Run(0.1, 0.045, Chime, [72, 76, 79, 84, 88, 91], 0.5)
            ),
            (
                "use_time_skip",
                new Track(Clear)
                    .Add(0, Whoosh(300, 3500, 0.8), 0.5)
                    .Run(0, 0.07, Bubble, [60, 64, 62, 67, 69, 72, 74, 79, 84])
            ),
        ];

    /// <summary>
    /// A level above 1, as in bomb_explode, makes that part dominate the mix without raising the
    /// file's peak.
    /// </summary>
    private static (string, Track)[] Map() =>
        [
            (
                "pick_hit",
                new Track(Faint).Add(0, Metal(83, 0.025), 0.6).Add(0, Crunch(1400, 0.018)).Add(0, Glide(57, 48, 0.05))
            ),
            ("character_damage", new Track(Faint).Add(0, Glide(62, 50, 0.09)).Add(0, Crunch(700, 0.02), 0.5)),
            ("rock_break", Rubble(Clear, pieces: 4, depth: 52)),
            ("gate_break", Rubble(Loud, pieces: 8, depth: 45).Add(0.03, Metal(57, 0.18), 0.5)),
            ("bomb_explode", Rubble(Loud, pieces: 5, depth: 43).Add(0, Crunch(350, 0.16), 1.4)),
            ("bomb_merge", new Track(Clear).Add(0, Whoosh(4000, 2000, 0.25), 0.4).Run(0, 0.08, Wood, [60, 67, 72])),
            ("capsule_appear", new Track(Faint).Add(0, Glide(88, 69, 0.22), 0.6).Add(0.2, Marimba(60, 0.05))),
            ("capsule_open", new Track(Soft).Add(0, Glide(62, 86, 0.09)).Add(0.05, Bell(88, 0.07), 0.4)),
            ("worker_move", new Track(Soft).Add(0, Glide(64, 55, 0.08)).Add(0, Crunch(900, 0.012), 0.3)),
            (
                "worker_merge",
                new Track(Clear).Add(0, Glide(60, 79, 0.1), 0.7).Run(0.06, 0.06, Chime, [79, 84, 88], 0.7)
            ),
            ("mine_upgrade", new Track(Soft).Run(0, 0.05, Wood, [72, 79])),
            ("mine_milestone", new Track(Clear).Run(0, 0.06, Chime, [72, 76, 79, 84, 88]).Echo(0.14, 0.25, 2)),
        ];

    /// <summary>
    /// The chord starts when the next note of the run would be due: four notes 0.13 s apart put it
    /// at 0.52 s. Its own notes are 0.012 s apart, so they sound strummed rather than struck
    /// together.
    /// </summary>
    private static Track Fanfare(double[] run, double[] chord, double gap) =>
        new Track(Loud)
            .Run(0, gap, note => Pluck(note, 0.14), run)
            .Run(run.Length * gap, 0.012, note => Bell(note, 0.3), chord, 0.6)
            .Echo(0.16, 0.22, 2);

    /// <summary>
    /// A falling thump of 16 semitones with noise bursts scattered over it. The peak sets the
    /// loudness of the whole, and more pieces make the collapse last longer.
    /// </summary>
    private static Track Rubble(double peak, int pieces, double depth)
    {
        var track = new Track(peak).Add(0, Glide(depth, depth - 16, 0.22));
        // The remainder terms break up the regular rhythm and tone: pieces start at 0, 0.056,
        // 0.112 and 0.135 s, with cut-offs of 900, 1250, 1600 and 1950 Hz. Levels fall from 0.9 to
        // 0.6, 0.45 and 0.36.
        for (var piece = 0; piece < pieces; piece++)
            track.Add(piece * 0.045 + piece % 3 * 0.011, Crunch(900 + piece % 4 * 350, 0.03), 0.9 / (1 + piece * 0.5));

        return track;
    }

    /// <summary>
    /// Run needs a function of the note alone, and Bell's optional decay does not fit that, hence
    /// this wrapper and the ones below.
    /// </summary>
    private static Sound Chime(double note) => Bell(note, 0.16);

    private static Sound Ping(double note) => Bell(note, 0.07);

    private static Sound Wood(double note) => Marimba(note, 0.08);

    private static Sound Bubble(double note) => Glide(note, note + 7, 0.08);
}
