using System.Globalization;

namespace Zandoria.Engine.Text;

/// <summary>The part of the Unicode bidirectional algorithm that labels need: no explicit embeddings.</summary>
static class Bidi
{
    enum Kind
    {
        Neutral,
        Left,
        Right,
        Number,
    }

    /// <summary>Whether the first letter of the text belongs to a script that is written from right to left.</summary>
    public static bool IsRightToLeft(string text) =>
        text.Select(KindOf).FirstOrDefault(kind => kind is Kind.Left or Kind.Right) == Kind.Right;

    /// <summary>A level for each character: odd ones run from right to left, and higher ones nest in lower.</summary>
    public static int[] Levels(string text, bool rightToLeft)
    {
        var paragraph = rightToLeft ? Kind.Right : Kind.Left;
        var kinds = text.Select(KindOf).ToArray();
        JoinNumbers(text, kinds, paragraph);

        var levels = new int[text.Length];
        for (var i = 0; i < text.Length; i++)
        {
            var kind = kinds[i];
            if (kind == Kind.Neutral)
            {
                var (before, after) = (StrongFrom(kinds, i, -1, paragraph), StrongFrom(kinds, i, 1, paragraph));
                kind = before == after ? before : paragraph;
            }
            levels[i] =
                kind == Kind.Right ? 1
                : kind == Kind.Number || rightToLeft ? 2
                : 0;
        }
        return levels;
    }

    /// <summary>Puts runs from the order of reading into the order of the screen.</summary>
    public static void Reorder<T>(List<(int Level, T Run)> runs)
    {
        for (var level = 2; level >= 1; level--)
        {
            for (var start = 0; start < runs.Count; start++)
            {
                var count = runs.Skip(start).TakeWhile(run => run.Level >= level).Count();
                runs.Reverse(start, count);
                start += count;
            }
        }
    }

    /// <summary>Keeps "₹ 1,200" in one piece, and lets a number after a left-to-right word simply go on with it.</summary>
    static void JoinNumbers(string text, Kind[] kinds, Kind lastStrong)
    {
        bool IsDigitAt(int i) => i >= 0 && i < text.Length && char.IsDigit(text[i]);
        bool IsCurrencyAt(int i) => i >= 0 && char.GetUnicodeCategory(text[i]) == UnicodeCategory.CurrencySymbol;

        for (var i = 0; i < text.Length; i++)
        {
            var separates = text[i] is ',' or '.' or ':' or '/' && IsDigitAt(i - 1) && IsDigitAt(i + 1);
            var adjoins = text[i] is '%' or '+' or '#' && (IsDigitAt(i - 1) || IsDigitAt(i + 1));
            var prices = IsCurrencyAt(i) || (text[i] == ' ' && IsCurrencyAt(i - 1) && IsDigitAt(i + 1));
            if (kinds[i] == Kind.Number || separates || adjoins || prices)
                kinds[i] = lastStrong == Kind.Left ? Kind.Left : Kind.Number;
            else if (kinds[i] != Kind.Neutral)
                lastStrong = kinds[i];
        }
    }

    static Kind StrongFrom(Kind[] kinds, int index, int step, Kind paragraph)
    {
        for (var i = index; i >= 0 && i < kinds.Length; i += step)
        {
            if (kinds[i] != Kind.Neutral)
                return kinds[i] == Kind.Left ? Kind.Left : Kind.Right;
        }
        return paragraph;
    }

    static Kind KindOf(char c) =>
        c switch
        {
            _ when char.IsDigit(c) => Kind.Number,
            (>= '\u0590' and <= '\u08FF') or (>= '\uFB1D' and <= '\uFDFF') or (>= '\uFE70' and <= '\uFEFC') =>
                Kind.Right,
            _ when char.IsLetter(c) || c is >= '\u0900' and <= '\u0DFF' => Kind.Left,
            _ => Kind.Neutral,
        };
}
