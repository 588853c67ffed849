/*
 * Pairs each clip's name with a method that composes its samples, handed over uncalled so that no
 * sound is built when the class loads. The effects mix waves, many of them from Instruments, into
 * a Track at offsets in seconds. Master comes last, after any reverberation, and its peak sets how
 * loud the clips are against each other, from 0.2 for a click to 0.68 for a big win.
 */
namespace Zandoria.Game.Shell.Sound;

/// <summary>The game's ten clips, each synthesised the first time a sound device asks for it.</summary>
public static class Sounds
{
    public static readonly SoundClip music = new(nameof(music), EveningMusic.Compose);
    public static readonly SoundClip click = new(nameof(click), Click);
    /// <summary>
    /// The four deals differ in the sweep of the hiss and the moment of landing; the third sweeps
    /// downwards, from 3200 to 1500.
    /// </summary>
    public static readonly SoundClip cardDeal1 = new(nameof(cardDeal1), () => Deal(1500, 3400, lands: 0.06));
    public static readonly SoundClip cardDeal2 = new(nameof(cardDeal2), () => Deal(1900, 4200, lands: 0.05));
    public static readonly SoundClip cardDeal3 = new(nameof(cardDeal3), () => Deal(3200, 1500, lands: 0.07));
    public static readonly SoundClip cardDeal4 = new(nameof(cardDeal4), () => Deal(2400, 3000, lands: 0.045));
    public static readonly SoundClip chaalChip = new(nameof(chaalChip), Bet);
    public static readonly SoundClip potAmtChip = new(nameof(potAmtChip), Pot);
    public static readonly SoundClip winClip = new(nameof(winClip), Win);
    public static readonly SoundClip bigWinClip = new(nameof(bigWinClip), BigWin);

    /// <summary>
    /// A new clip must be added here by hand as well as declared above.
    /// </summary>
    public static IReadOnlyList<SoundClip> All =>
        [music, click, cardDeal1, cardDeal2, cardDeal3, cardDeal4, chaalChip, potAmtChip, winClip, bigWinClip];

    /// <summary>A fingertip on wood.</summary>
    static ReadOnlyMemory<float> Click()
    {
        var tap = new Wave(0.09)
            .Bend(1050, Instruments.Pitch("P'"), 1, 0.06, attack: 0.0006)
            .Hiss(2600, 2600, 0.5, 0.012);
        return new Track(0.09).Add(tap).Master(peak: 0.2f);
    }

    /// <summary>A card slides off the deck, and lands on the felt.</summary>
    static ReadOnlyMemory<float> Deal(double fromHertz, double toHertz, double lands) =>
        new Track(0.17)
            .Add(new Wave(0.17).Hiss(fromHertz, toHertz, 5, 0.17, attack: 0.06))
            .Add(new Wave(0.08).Bend(260, 170, 0.22, 0.05).Hiss(900, 900, 1, 0.03), at: lands)
            .Master(peak: 0.32f);

    /// <summary>A few chips are tossed down.</summary>
    static ReadOnlyMemory<float> Bet() =>
        new Track(0.3)
            .Add(Instruments.Chip(2500), pan: -0.15)
            .Add(Instruments.Chip(2950), at: 0.062, level: 0.7, pan: 0.15)
            .Add(Instruments.Chip(2720), at: 0.105, level: 0.4)
            .Add(Instruments.Chip(2950), at: 0.132, level: 0.18)
            .Master(peak: 0.42f);

    /// <summary>A heap of chips is swept across the felt.</summary>
    static ReadOnlyMemory<float> Pot()
    {
        const int Chips = 16;
        var track = new Track(0.8).Add(new Wave(0.7).Hiss(600, 1100, 2.2, 0.8, attack: 0.25));
        for (var i = 0; i < Chips; i++)
        {
            // Runs from 0 to 15/16; without the cast, integer division would give 0 for every
            // chip.
            var along = (double)i / Chips;
            var chip = Instruments.Chip(2550 + 480 * Math.Sin(i * 2.4));
            // The cosine delays a chip by at most 0.022 s, which makes the spacing uneven. The
            // last starts near 0.54 s and, being 0.12 s long, ends inside the 0.8 s track.
            var at = 0.58 * along + 0.011 * (1 - Math.Cos(i * 1.7));
            // Loudness swells from 0.3 to 1 at the ninth chip and falls again, while the pan moves
            // from -0.5 to about 0.44.
            track.Add(chip, at, level: 0.3 + 0.7 * Math.Sin(Math.PI * along), pan: along - 0.5);
        }
        return track.Master(peak: 0.42f);
    }

    /// <summary>
    /// The four notes start at 0, 0.09, 0.18 and 0.27 s, so the bell strikes with the last; a
    /// change of pace must move it too.
    /// </summary>
    static ReadOnlyMemory<float> Win() =>
        Run(new Track(1.5), "G P S' G'", pace: 0.09)
            .Add(Instruments.Chime(Instruments.Pitch("S''")), at: 0.27, level: 0.2)
            .Reverberate(level: 0.35, decay: 1)
            .Master(peak: 0.5f);

    /// <summary>The whole raga rushes up to a chord, a drum stroke and bells.</summary>
    static ReadOnlyMemory<float> BigWin()
    {
        // Eight notes at a pace of 0.07 fill exactly 0.56 s, so the chord falls where a ninth
        // would. Change the notes, the pace and this together.
        const double Arrives = 0.56;
        var track = Run(new Track(2.8), "n R G M P D N R'", pace: 0.07);
        Run(track, "S P S' G' P'", pace: 0.018, from: Arrives)
            .Add(Instruments.Bayan(), Arrives, level: 0.9)
            .Add(Instruments.Dayan(0.6, 0.9), Arrives, level: 0.4);
        // Bells start at 0.70 s and then every 0.14 s until 1.26 s, alternating between pans of
        // -0.5 and 0.5.
        foreach (var (i, note) in "S'' G'' P'' G'' S'''".Split(' ').Index())
            track.Add(Instruments.Chime(Instruments.Pitch(note)), Arrives + 0.14 * (i + 1), 0.26, i % 2 - 0.5);
        return track.Reverberate(level: 0.45, decay: 1.6).Master(peak: 0.68f);
    }

    /// <summary>
    /// Adds the notes to the given track and returns that same track for chaining. Notes are parted
    /// by single spaces, and each is 0.05 louder than the one before, starting from 0.7.
    /// </summary>
    static Track Run(Track track, string notes, double pace, double from = 0)
    {
        foreach (var (i, note) in notes.Split(' ').Index())
            track.Add(Instruments.Santoor(Instruments.Pitch(note), decay: 1.5), from + i * pace, 0.7 + 0.05 * i);
        return track;
    }
}
