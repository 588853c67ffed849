/*
 * Pins down the shell's helpers for text and numbers: chip amounts, rounding, durations, cutting
 * at markers, small encodings and the reading of configuration. The helpers are called directly,
 * without an app. The one piece of shared state touched is the current culture, which its case
 * puts back.
 */
namespace Zandoria.Game.Tests.Shell;

public sealed class FormatTests
{
    /// <summary>
    /// A lakh is 100,000 and a crore 10,000,000. The results agree with cutting to four leading
    /// digits first: 99,999 becomes 99,990, and 999,999 becomes 999,900, which is 9.999 lakhs and
    /// rounds to 10.00. The singular needs exactly one unit after the cut: 100,099 is cut to
    /// 100,000, while 100,100 stays as it is and is plural though it too reads 1.00. The negative
    /// amount is neither cut nor given a unit.
    /// </summary>
    [Theory]
    [InlineData(0, "0", "0")]
    [InlineData(9_999, "9,999", "9,999")]
    [InlineData(10_001, "10,000", "10,000")]
    [InlineData(99_999, "99,990", "99,990")]
    [InlineData(100_099, "1.00 L", "1.00 Lakh")]
    [InlineData(100_100, "1.00 L", "1.00 Lakhs")]
    [InlineData(100_500, "1.01 L", "1.01 Lakhs")]
    [InlineData(999_999, "10.00 L", "10.00 Lakhs")]
    [InlineData(1_234_567, "12.34 L", "12.34 Lakhs")]
    [InlineData(9_999_999, "99.99 L", "99.99 Lakhs")]
    [InlineData(10_009_999, "1.00 Cr", "1.00 Crore")]
    [InlineData(10_010_000, "1.00 Cr", "1.00 Crores")]
    [InlineData(1_234_567_890, "123.40 Cr", "123.40 Crores")]
    [InlineData(-123_456, "-123,456", "-123,456")]
    public void Chips_read_in_lakhs_and_crores(long chips, string brief, string full) =>
        Assert.Equal((brief, full), (Utils.FormatNumberToString(chips), Utils.FormatNumberToString(chips, true)));

    /// <summary>
    /// Four digits stay, whatever the method's name says, and the rest become zeros. long.MinValue
    /// comes back unchanged; it has no positive counterpart in a long.
    /// </summary>
    [Theory]
    [InlineData(12_345_678_901_234, 12_340_000_000_000)]
    [InlineData(999_999_999_999_999_999, 999_900_000_000_000_000)]
    [InlineData(long.MaxValue, 9_223_000_000_000_000_000)]
    [InlineData(long.MinValue, long.MinValue)]
    public void Four_leading_digits_are_kept_of_any_amount(long amount, long cut) =>
        Assert.Equal(cut, Utils.MaxThreeSignificantDigits(amount));

    [Fact]
    public void Numbers_are_written_and_read_alike_whatever_the_system_culture()
    {
        var usual = CultureInfo.CurrentCulture;
        // Under this culture a plain conversion would write -1,234 as "~1.234" and could read
        // "7.1" as 71, so a helper that forgets to name its culture shows up.
        var odd = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        odd.NumberFormat = new()
        {
            NumberDecimalSeparator = ",",
            NumberGroupSeparator = ".",
            NegativeSign = "~",
        };
        CultureInfo.CurrentCulture = odd;
        try
        {
            Assert.Equal("1.23 L", Utils.FormatNumberToString(123_456));
            Assert.Equal("-1,234", Utils.FormatNumberToString(-1_234));
            // Indian grouping takes the last three digits and then pairs; a negative amount stands
            // in brackets instead of taking a sign.
            Assert.Equal("₹ 1,23,45,67,890", Utils.FormatNumberToLongString(1_234_567_890));
            Assert.Equal("(₹ 12,34,567)", Utils.FormatNumberToLongString(-1_234_567));
            Assert.Equal("7.0 (102)", new BuildInfo().GetVersionString());
            Assert.Equal(7.1f, new ConfigValue("7.1").AsFloat());
        }
        finally
        {
            // Later cases on the same thread would otherwise format by the odd culture.
            CultureInfo.CurrentCulture = usual;
        }
    }

    /// <summary>
    /// 250 lies halfway and goes to 200, 350 to 400, while 1,251 is past the half and goes up. The
    /// tuple is evaluated from left to right, so its second item reads the amount after the call
    /// has rounded it in place.
    /// </summary>
    [Theory]
    [InlineData(250, 200)]
    [InlineData(350, 400)]
    [InlineData(1_251, 1_300)]
    [InlineData(-1_250, -1_200)]
    public void Halves_round_to_the_even_hundred(long amount, long rounded) =>
        Assert.Equal((rounded, rounded), (Util.RoundOffToNearest100(ref amount), amount));

    /// <summary>
    /// The largest unit that fits is used and the remainder dropped: 90,000 seconds are a day and
    /// an hour, of which the day is kept. The singular appears at exactly 60, 3,600 and 86,400
    /// seconds.
    /// </summary>
    [Theory]
    [InlineData(59, "0 minutes")]
    [InlineData(60, "1 minute")]
    [InlineData(3_599, "59 minutes")]
    [InlineData(3_600, "1 hour")]
    [InlineData(86_400, "1 day")]
    [InlineData(90_000, "1 days")]
    public void Durations_are_whole_units(ulong seconds, string text) =>
        Assert.Equal(text, Util.ConvertToDuration(seconds));

    /// <summary>
    /// In "a]b[c" the last closing marker comes before the first opening one, so nothing lies
    /// between them. A text without the marker gives empty parts, not the whole text.
    /// </summary>
    [Theory]
    [InlineData("x[1][2]y", "x", "1][2", "y")]
    [InlineData("[]", "", "", "")]
    [InlineData("a]b[c", "a]b", "", "b[c")]
    [InlineData("plain", "", "", "")]
    public void Texts_are_cut_at_the_first_opening_and_the_last_closing_marker(
        string text,
        string before,
        string between,
        string after
    ) => Assert.Equal((before, between, after), (text.Before("["), text.Between("[", "]"), text.After("]")));

    [Fact]
    public void The_small_encodings_come_back_as_they_went()
    {
        var counts = new Dictionary<string, int> { ["wins"] = 3, ["debt"] = -1 };
        Assert.Equal("{wins:3,debt:-1}", Util.DictionaryToJSONString(counts));
        // Keys are written without quotes but read with or without them.
        Assert.Equal(counts, Util.JSONStringToDictionary("""{"wins":3,debt:-1}"""));
        Assert.Equal("{}", Util.DictionaryToJSONString(Util.JSONStringToDictionary("{}")));
        Assert.Equal("तीन पत्ती", Util.Base64Decode(Util.Base64Encode("तीन पत्ती")));
        // The digits run 0-9, A-Z, a-x, which makes sixty despite the name: 59 is "x", and 4200 is
        // 1 × 3600 + 10 × 60 + 0, so "1A0".
        Assert.Equal(["0", "x", "10", "1A0"], new ulong[] { 0, 59, 60, 4200 }.Select(Util.ULongToBase62String));
        // The quotient is rounded up: 121 / 60 is just over 2 and gives 3.
        Assert.Equal((2u, 3u), (Util.getRoundedQuotient(120, 60), Util.getRoundedQuotient(121, 60)));
    }

    [Fact]
    public void Configuration_is_read_in_order_with_or_without_quotes()
    {
        // Members come back as a list, so the repeated "z" is kept twice and in place. The comma
        // before the closing brace is accepted, and values are converted on request, such as
        // "TRUE" to a bool or "1,20" to a list of two.
        var members = ConfigJson.Read("""{"z": "5", "a": 2.5, "on": "TRUE", "tier": {"boots": "1,20"}, "z": 6,}""");

        Assert.Equal(["z", "a", "on", "tier", "z"], members.Select(member => member.Key));
        Assert.Equal(
            (5, 2.5, true),
            (members[0].Value.AsInt(), members[1].Value.AsDouble(), members[2].Value.AsBool())
        );
        Assert.Equal([1L, 20L], members[3].Value.AsObject()[0].Value.AsList().Select(boot => boot.AsLong()));
        // The outermost value must be a complete object; an empty text, a list, null or a broken
        // object is a FormatException.
        Assert.All(["", "[1]", "null", "{oops"], text => Assert.Throws<FormatException>(() => ConfigJson.Read(text)));
        Assert.Throws<FormatException>(() => new ConfigValue("NaN").AsFloat());
    }
}
