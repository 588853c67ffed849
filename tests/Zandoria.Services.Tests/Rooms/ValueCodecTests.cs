/*
 * Tests that ValueCodec turns values into bytes and back without changing type, order or content,
 * and refuses what it cannot carry. Encode reports an unsuitable value with ArgumentException,
 * while Decode and DecodeFields report bad bytes with InvalidDataException. EveryKind is the
 * shared sample: most tests encode it alone, inside another value, or with its bytes cut short or
 * damaged. Several tests repeat work on one thread, because the codec keeps a writer and short
 * texts from one call to the next.
 */
using Zandoria.Platform.Protocol;

namespace Zandoria.Services.Tests.Rooms;

public sealed class ValueCodecTests
{
    /// <summary>
    /// The number 4 appears as byte, int, long and double, so only the type tells these entries
    /// apart. In the nested tables z stands before a, so a codec that sorted its keys would be
    /// caught.
    /// </summary>
    static readonly ValueTable EveryKind = new()
    {
        ["null"] = null,
        ["bool"] = true,
        ["byte"] = (byte)4,
        ["int"] = 4,
        ["long"] = 4L,
        ["double"] = 4.0,
        ["text"] = "तीन पत्ती",
        ["bytes"] = new byte[] { 3, 14 },
        ["ints"] = new[] { 1, -2 },
        ["longs"] = new[] { long.MaxValue },
        ["texts"] = new[] { "", "b" },
        ["table"] = new ValueTable { ["z"] = 1, ["a"] = 2 },
        ["cards"] = new Dictionary<string, byte[]> { ["z"] = [1], ["a"] = [] },
    };

    [Fact]
    public void Every_kind_keeps_its_type_and_tables_their_order()
    {
        var copy = Assert.IsType<ValueTable>(ValueCodec.Decode(ValueCodec.Encode(EveryKind)));

        Assert.Equal(EveryKind.Keys, copy.Keys);
        // Types are compared by themselves, with null standing for the null entry, because equal
        // numbers could hide an int that came back as a long.
        Assert.Equal(EveryKind.Values.Select(value => value?.GetType()), copy.Values.Select(value => value?.GetType()));
        Assert.Equal(EveryKind, copy);
    }

    [Fact]
    public void Other_kinds_and_endless_nesting_are_not_encoded()
    {
        // A table that holds itself has no end, so the encoder has to stop with an exception
        // before the stack runs out, which no test could catch.
        var loop = new ValueTable();
        loop["self"] = loop;

        // A float, an enum without a registered type, an array of objects, the endless table, and
        // a byte array that fills the whole limit before anything is written round it.
        Assert.All<object>([1f, Suit.Clubs, new object[] { 1 }, loop, new byte[ValueCodec.MaxBytes]], value =>
            Assert.Throws<ArgumentException>(() => ValueCodec.Encode(value))
        );
    }

    /// <summary>A thread keeps its writer between values: one written inside another, or grown large, spoils neither.</summary>
    [Fact]
    public void A_value_written_inside_another_on_the_same_thread_leaves_both_and_the_next_whole()
    {
        // Kept for the last line, where the same value must give the same bytes after the nested,
        // the large and the failed writes.
        var alone = ValueCodec.Encode(EveryKind);
        // A custom type whose bytes are a value of their own, large enough to grow a writer's buffer past what is kept.
        CustomType[] types =
        [
            new(
                typeof(Suit),
                1,
                suit => ValueCodec.Encode(new ValueTable { ["suit"] = (int)(Suit)suit, ["pad"] = new byte[100_000] }),
                bytes => ValueCodec.Decode(bytes)!
            ),
        ];

        // The custom value sits between two others, so a nested write that disturbed the outer one
        // would show in what comes before or after it.
        var outer = ValueCodec.Encode(
            new ValueTable
            {
                ["before"] = EveryKind,
                ["card"] = Suit.Hearts,
                ["after"] = 7,
            },
            types
        );
        // A write that fails halfway must not leave its remains in the writer that the thread uses
        // next.
        Assert.Throws<ArgumentException>(() => ValueCodec.Encode(new byte[ValueCodec.MaxBytes]));

        var copy = Assert.IsType<ValueTable>(ValueCodec.Decode(outer, types));
        Assert.Equal(EveryKind, copy["before"]);
        // The type's decoder returns the inner table and not a Suit, so the card is read back as a
        // ValueTable.
        Assert.Equal((int)Suit.Hearts, Assert.IsType<ValueTable>(copy["card"])["suit"]);
        Assert.Equal(7, copy["after"]);
        Assert.Equal(alone, ValueCodec.Encode(EveryKind));
    }

    /// <summary>A thread keeps the short texts it has read: thousands of them, many landing where another was kept, each reads as itself.</summary>
    [Fact]
    public void Texts_read_again_or_kept_in_one_place_each_read_as_themselves()
    {
        var table = new ValueTable();
        // Each text serves as a key and a value, next to an upper-case form and one 40 characters
        // longer. The last two texts add letters outside ASCII.
        foreach (var text in Enumerable.Range(0, 3000).Select(number => $"p{number}").Append("तीन").Append("café"))
            table[text] = new[] { text, text.ToUpperInvariant(), text + new string('x', 40) };

        // The second pass reads texts that the first may have left behind, so a wrong match among
        // the kept ones would show there.
        for (var pass = 0; pass < 2; pass++)
            Assert.Equal(table, ValueCodec.Decode(ValueCodec.Encode(table)));
    }

    /// <summary>Keyed by position, with no fields, out of order, keyed by name, long, and no table at all.</summary>
    public static TheoryData<object?> Tables =>
        [
            Fields("TableEvent", (byte)7, EveryKind),
            new ValueTable(),
            new ValueTable { ["1"] = "b", ["0"] = "a" },
            new ValueTable { ["0"] = 1, ["name"] = 2 },
            Fields([.. Enumerable.Range(0, 40).Select(number => (object?)number)]),
            "TableEvent",
        ];

    /// <summary>A message's fields read straight into their array are what the table read whole would hold.</summary>
    [Theory]
    [MemberData(nameof(Tables))]
    public void Fields_are_the_values_of_the_table_in_order(object? value)
    {
        var bytes = ValueCodec.Encode(value);
        // A value that is not a table, such as the plain text, has no fields, and DecodeFields
        // must then give an empty array.
        object?[] whole = ValueCodec.Decode(bytes) is ValueTable table ? [.. table.Values] : [];

        Assert.Equal(whole, ValueCodec.DecodeFields(bytes));
        // Each shorter length is tried, from no bytes to all but the last. A cut message is
        // refused outright, never read as one with fewer fields.
        for (var length = 0; length < bytes.Length; length++)
            Assert.Throws<InvalidDataException>(() => ValueCodec.DecodeFields(bytes[..length]));
    }

    [Fact]
    public void A_field_keyed_twice_is_refused()
    {
        var bytes = ValueCodec.Encode(Fields("a", "b"));
        // The second key, "1", made the first's.
        bytes[Array.LastIndexOf(bytes, (byte)'1')] = (byte)'0';

        // Only one digit has changed and all lengths still fit, so the repeated key is the sole
        // reason to refuse. Both ways of reading must notice it.
        Assert.Throws<InvalidDataException>(() => ValueCodec.Decode(bytes));
        Assert.Throws<InvalidDataException>(() => ValueCodec.DecodeFields(bytes));
    }

    /// <summary>
    /// Keys each value by its position as text, so Fields("a", "b") is a table with "0" = "a" and
    /// "1" = "b".
    /// </summary>
    static ValueTable Fields(params object?[] fields) =>
        new(fields.Select((field, position) => KeyValuePair.Create($"{position}", field)));

    [Fact]
    public void Damaged_bytes_decode_or_are_refused_but_never_crash()
    {
        var sound = ValueCodec.Encode(EveryKind);
        // The fixed seed makes each run damage the same bytes, so a failure can be repeated.
        var random = new Random(1);

        for (var length = 0; length < sound.Length; length++)
            Assert.Throws<InvalidDataException>(() => ValueCodec.Decode(sound[..length]));
        for (var attempt = 0; attempt < 2000; attempt++)
        {
            byte[] damaged = [.. sound];
            // Overwrites five bytes in a row. The start is below Length - 5, so the span always
            // fits inside the array.
            random.NextBytes(damaged.AsSpan(random.Next(sound.Length - 5), 5));
            // Random damage may still form a valid value, so no exception is accepted too. Any
            // exception other than InvalidDataException fails the test.
            Assert.True(Record.Exception(() => ValueCodec.Decode(damaged)) is null or InvalidDataException);
        }
    }
}
