/*
 * Strips the tags in one regex pass and notes where in the plain text each one changes the colour;
 * a lookup takes the last change at or before the character.
 */
using System.Text.RegularExpressions;

namespace Zandoria.Engine.Text;

/// <summary>A text with its <c>&lt;color=#rrggbb&gt;</c> tags taken out, and the colour that each character had.</summary>
sealed partial class ColourTags
{
    readonly List<(int From, SKColor? Colour)> changes = [];

    public ColourTags(string marked)
    {
        var removed = 0;
        Plain = Tag()
            .Replace(marked, tag =>
            {
                // Taking off what was already removed gives the index in the plain text: after a
                // 15-character tag at 1, a closing tag at 17 is stored as 2, with a null colour.
                changes.Add((tag.Index - removed, Parse(tag.Groups["colour"].Value)));
                removed += tag.Length;
                return "";
            });
    }

    public string Plain { get; }

    public SKColor? ColourAt(int index) => changes.LastOrDefault(change => change.From <= index).Colour;

    static SKColor? Parse(string colour)
    {
        // Digits past the sixth are dropped, so "#ff000080" reads as "#ff0000".
        if (colour.StartsWith('#'))
            return SKColor.TryParse(colour[..Math.Min(colour.Length, 7)], out var parsed) ? parsed : null;
        var named = System.Drawing.Color.FromName(colour);
        return named.IsKnownColor ? new SKColor(named.R, named.G, named.B) : null;
    }

    [GeneratedRegex("""<color="?(?<colour>#?\w+)"?>|</color>""", RegexOptions.IgnoreCase)]
    private static partial Regex Tag();
}
