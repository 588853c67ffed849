namespace Zandoria.Game.Shell.Sound;

/// <summary>The instruments of the music and the effects, all tuned to one tonic so that they agree.</summary>
static class Instruments
{
    /// <summary>Sa, the tonic: the D above middle C.</summary>
    public const double Sa = 293.66;

    /// <summary>
    /// The pitch of a note of the evening raga Yaman, in just intonation. The notes are S R G M P D N; a small
    /// letter is an octave lower, and each apostrophe an octave higher.
    /// </summary>
    public static double Pitch(string note)
    {
        var ratio = char.ToUpperInvariant(note[0]) switch
        {
            'S' => 1,
            'R' => 9 / 8.0,
            'G' => 5 / 4.0,
            'M' => 45 / 32.0,
            'P' => 3 / 2.0,
            'D' => 27 / 16.0,
            'N' => 15 / 8.0,
            _ => throw new ArgumentException($"{note} is not a note.", nameof(note)),
        };
        return Sa * ratio * Math.Pow(2, note.Length - (char.IsLower(note[0]) ? 2 : 1));
    }

    /// <summary>A drone string. Its higher overtones bloom later, which gives the tanpura its slow shimmer.</summary>
    public static Wave Tanpura(double hertz)
    {
        var wave = new Wave(12);
        for (var n = 1; n <= 18; n++)
            wave.Ring(hertz * n * (1 + 0.00002 * n * n), 1 / Math.Pow(n, 0.85), 13 - 0.2 * n, attack: 0.03 * n);
        return wave;
    }

    /// <summary>A struck pair of strings, a hair apart in tuning so that they beat gently.</summary>
    public static Wave Santoor(double hertz, double decay = 3.2)
    {
        var wave = new Wave(decay).Hiss(2200, 2200, 0.12, 0.03);
        for (var n = 1; n <= 9; n++)
        {
            var level = Math.Abs(Math.Sin(n * Math.PI / 7.3)) / Math.Pow(n, 1.7);
            var (overtone, fades) = (hertz * n * (1 + 0.00012 * n * n), decay / Math.Pow(n, 0.55));
            wave.Ring(overtone, level, fades, attack: 0.002).Ring(overtone * 1.0016, level / 2, fades, attack: 0.002);
        }
        return wave;
    }

    /// <summary>The tabla's right drum, whose loaded skin rings in whole multiples of the tonic.</summary>
    public static Wave Dayan(double decay, double brightness) =>
        new Wave(decay + 0.05)
            .Ring(Sa, 1 - brightness / 2, decay)
            .Ring(Sa * 2, brightness, decay * 0.8)
            .Ring(Sa * 3, brightness * 0.6, decay * 0.6)
            .Ring(Sa * 4, brightness * 0.25, decay * 0.4)
            .Hiss(1800, 1800, 0.5, 0.025);

    /// <summary>The tabla's left drum, pressed so that its pitch rises.</summary>
    public static Wave Bayan() => new Wave(0.9).Bend(78, 110, 1, 0.85, attack: 0.004).Bend(156, 220, 0.2, 0.4);

    /// <summary>A small bell.</summary>
    public static Wave Chime(double hertz) =>
        new Wave(1.4).Ring(hertz, 1, 1.4).Ring(hertz * 2.76, 0.2, 0.5).Ring(hertz * 5.4, 0.05, 0.2);

    /// <summary>One clay chip striking another.</summary>
    public static Wave Chip(double hertz) =>
        new Wave(0.12)
            .Ring(hertz, 1, 0.07, attack: 0.0003)
            .Ring(hertz * 1.62, 0.5, 0.05, attack: 0.0003)
            .Ring(hertz * 2.37, 0.2, 0.03, attack: 0.0003)
            .Ring(hertz * 0.31, 0.35, 0.035)
            .Hiss(4200, 4200, 1, 0.015);
}
