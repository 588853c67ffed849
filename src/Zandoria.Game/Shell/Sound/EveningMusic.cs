namespace Zandoria.Game.Shell.Sound;

/// <summary>A minute of the raga Yaman that comes round without a seam: a drone, a santoor and a soft tabla.</summary>
static class EveningMusic
{
    const double Step = 0.375;
    const double Line = 16 * Step;

    /// <summary>Sixteen steps a line; a dash lets the last note ring. It climbs to the upper Sa and comes home.</summary>
    static readonly string[] Melody =
    [
        "n  -  R  -  G  -  -  -  R  G  R  -  S  -  -  -",
        "n  R  G  M  P  -  -  -  M  -  G  -  R  -  -  -",
        "G  -  M  D  P  -  -  M  G  -  R  -  G  -  -  -",
        "P  -  R  -  G  -  R  -  n  -  R  -  S  -  -  -",
        "-  -  -  -  d  n  R  -  S  -  -  -  -  -  -  -",
        "M  -  D  -  N  -  -  D  N  -  R' -  S' -  -  -",
        "N  R' G' -  R' -  S' -  N  -  D  -  P  -  -  -",
        "M  D  N  D  P  -  M  -  G  -  M  -  P  -  -  -",
        "P  M  G  R  G  -  R  -  n  -  R  -  S  -  -  -",
        "-  -  -  -  -  -  -  -  n  -  d  -  p  -  -  -",
    ];

    const string Rhythm = "Dha - - Ge Na - Ti - Na - - Ti Dhin - Na -";

    public static ReadOnlyMemory<float> Compose()
    {
        var track = new Track(Melody.Length * Line, loops: true);
        AddDrone(track);
        AddMelody(track);
        track.Reverberate(level: 0.5, decay: 2.2);
        AddDrums(track);
        return track.Master(peak: 0.27f);
    }

    static void AddDrone(Track track)
    {
        var pa = Instruments.Tanpura(Instruments.Pitch("p") / 2);
        var sa = Instruments.Tanpura(Instruments.Pitch("s"));
        var lowSa = Instruments.Tanpura(Instruments.Pitch("s") / 2);
        for (var line = 0; line < Melody.Length; line++)
        {
            track
                .Add(pa, line * Line, level: 0.1, pan: -0.5)
                .Add(sa, line * Line + 4 * Step, level: 0.085, pan: 0.5)
                .Add(sa, line * Line + 7 * Step, level: 0.075, pan: -0.3)
                .Add(lowSa, line * Line + 10 * Step, level: 0.11, pan: 0.3);
        }
    }

    static void AddMelody(Track track)
    {
        var notes = Melody.SelectMany(Steps).ToList();
        var strings = notes
            .Where(note => note != "-")
            .Distinct()
            .ToDictionary(note => note, note => Instruments.Santoor(Instruments.Pitch(note)));
        foreach (var (step, note) in notes.Index().Where(entry => entry.Item != "-"))
        {
            // A hand is never quite even: it leans on the beat, and wanders a little in time and weight.
            var at = step * Step + 0.008 * (1 + Math.Sin(step * 2.4));
            var level = (step % 2 == 0 ? 0.9 : 0.65) + 0.1 * Math.Sin(step * 1.3);
            var pan = Math.Log2(Instruments.Pitch(note) / Instruments.Pitch("G")) * 0.4;
            track.Add(strings[note], at, level, pan);

            // The mallet bounces softly on a note that is held.
            if (notes.Skip(step + 1).Take(3).All(next => next == "-"))
                track
                    .Add(strings[note], at + Step / 2, level * 0.3, pan)
                    .Add(strings[note], at + Step, level * 0.2, pan);
        }
    }

    static void AddDrums(Track track)
    {
        var (ge, na, tin) = (Instruments.Bayan(), Instruments.Dayan(0.45, 0.9), Instruments.Dayan(0.8, 0.25));
        var strokes = new Dictionary<string, (Wave Drum, double Level)[]>
        {
            ["Dha"] = [(ge, 0.34), (na, 0.11)],
            ["Dhin"] = [(ge, 0.26), (tin, 0.12)],
            ["Ge"] = [(ge, 0.2)],
            ["Na"] = [(na, 0.09)],
            ["Ti"] = [(Instruments.Dayan(0.07, 0.5), 0.1)],
            ["-"] = [],
        };

        // The drums sit out the first line and the last, so the loop breathes where it turns.
        for (var line = 1; line < Melody.Length - 1; line++)
        {
            foreach (var (step, stroke) in Steps(Rhythm).Index())
            {
                foreach (var (drum, level) in strokes[stroke])
                    track.Add(drum, line * Line + step * Step, level, pan: drum == ge ? -0.1 : 0.25);
            }
        }
    }

    static string[] Steps(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
