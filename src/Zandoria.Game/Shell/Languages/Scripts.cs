namespace Zandoria.Game.Shell.Languages;

/// <summary>What Hindi and Arabic text needs before it is drawn.</summary>
public static class Scripts
{
    const char VowelSignI = '\u093F';
    const char ArabicIndicZero = '\u0660';

    /// <summary>
    /// Moves each vowel sign I in front of the letter that it follows, which is where it is drawn. A renderer that
    /// shapes does so itself, and would misspell a word that had been changed.
    /// </summary>
    public static string changeHindiGlyph(string text, bool rendererShapes)
    {
        if (rendererShapes)
            return text;
        var letters = text.ToCharArray();
        for (var i = 1; i < letters.Length; i++)
        {
            if (letters[i] == VowelSignI && letters[i - 1] != ' ')
                (letters[i - 1], letters[i]) = (letters[i], letters[i - 1]);
        }
        return new string(letters);
    }

    /// <summary>Drops the diacritical marks and writes digits the Arabic-Indic way. The renderer joins the letters.</summary>
    public static string FixArabic(string text) =>
        string.Concat(
            text.Where(c => c is not (>= '\u064B' and <= '\u065F' or '\u0670'))
                .Select(c => char.IsAsciiDigit(c) ? (char)(ArabicIndicZero + c - '0') : c)
        );
}
