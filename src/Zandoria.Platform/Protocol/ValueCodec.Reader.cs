using System.Buffers.Binary;
using System.Globalization;
using System.Text;

namespace Zandoria.Platform.Protocol;

public static partial class ValueCodec
{
    /// <summary>A table's entries made room for at once, beyond which it grows as it is filled, so that a forged count cannot claim memory.</summary>
    const int PresizedEntries = 32;

    static readonly object True = true;
    static readonly object False = false;
    static readonly object[] BoxedBytes = [.. Enumerable.Range(0, 256).Select(number => (object)(byte)number)];

    /// <summary>
    /// Reads one value straight from the frame's bytes. A client reads thousands of frames a second, so nothing is
    /// made on the way but the values themselves: booleans and bytes come boxed once for all, and short texts, the
    /// tables' keys and players' ids above all, come from the thread's <see cref="Texts"/> when they were read before.
    /// </summary>
    ref struct Reader(ReadOnlySpan<byte> bytes, IReadOnlyList<CustomType> customTypes)
    {
        readonly ReadOnlySpan<byte> bytes = bytes;
        int position;

        public readonly int Remaining => bytes.Length - position;

        public object? ReadValue(int depth) =>
            depth > MaxDepth
                ? throw new InvalidDataException("The value is nested too deeply.")
                : (Kind)ReadByte() switch
                {
                    Kind.Null => null,
                    Kind.Bool => ReadByte() != 0 ? True : False,
                    Kind.Byte => BoxedBytes[ReadByte()],
                    Kind.Int => ReadInt32(),
                    Kind.Long => ReadInt64(),
                    Kind.Double => BinaryPrimitives.ReadDoubleLittleEndian(Take(sizeof(double))),
                    Kind.Text => ReadText(),
                    Kind.Bytes => ReadBytes(),
                    Kind.Ints => ReadInts(),
                    Kind.Longs => ReadLongs(),
                    Kind.Texts => ReadTexts(),
                    Kind.Table => ReadTable(depth),
                    Kind.BytesByText => ReadBytesByText(),
                    Kind.Custom => Deserialize(new CustomValue(ReadByte(), ReadBytes())),
                    _ => throw new InvalidDataException("The value is of no known kind."),
                };

        /// <summary>A table keyed 0, 1, 2 and on, as an array of its values; null, having read on, for any other value.</summary>
        public object?[]? TryReadFields()
        {
            if (Remaining == 0 || (Kind)bytes[position] != Kind.Table)
                return null;
            position++;
            var count = ReadCount();
            if (count > PresizedEntries)
                return null;
            var fields = new object?[count];
            Span<byte> expected = stackalloc byte[11];
            for (var field = 0; field < count; field++)
            {
                field.TryFormat(expected, out var length, provider: CultureInfo.InvariantCulture);
                if (!Take(ReadCount()).SequenceEqual(expected[..length]))
                    return null;
                fields[field] = ReadValue(depth: 1);
            }
            return fields;
        }

        readonly object Deserialize(CustomValue value)
        {
            try
            {
                foreach (var type in customTypes)
                    if (type.Code == value.Code)
                        return type.Deserialize(value.Bytes);
                return value;
            }
            catch (Exception e) when (e is ArgumentException or IndexOutOfRangeException)
            {
                throw new InvalidDataException($"The bytes are not a value of custom type {value.Code}.", e);
            }
        }

        ReadOnlySpan<byte> Take(int count)
        {
            if (count > Remaining)
                throw CutShort();
            var taken = bytes.Slice(position, count);
            position += count;
            return taken;
        }

        byte ReadByte() => position < bytes.Length ? bytes[position++] : throw CutShort();

        int ReadInt32() => BinaryPrimitives.ReadInt32LittleEndian(Take(sizeof(int)));

        long ReadInt64() => BinaryPrimitives.ReadInt64LittleEndian(Take(sizeof(long)));

        /// <summary>As <see cref="BinaryReader.Read7BitEncodedInt"/> reads it, which the writer wrote it with.</summary>
        int Read7BitEncodedInt()
        {
            var result = 0u;
            for (var shift = 0; shift < 28; shift += 7)
            {
                var part = ReadByte();
                result |= (part & 0x7Fu) << shift;
                if (part <= 0x7F)
                    return (int)result;
            }
            var last = ReadByte();
            return last <= 0b1111
                ? (int)(result | (uint)last << 28)
                : throw new InvalidDataException("A count is malformed.");
        }

        // Every element takes at least one byte, so a forged count cannot claim much more memory than it was sent in.
        int ReadCount() =>
            Read7BitEncodedInt() is var count and >= 0 && count <= Remaining
                ? count
                : throw new InvalidDataException("A count exceeds the bytes that are left.");

        byte[] ReadBytes() => Take(ReadCount()).ToArray();

        string ReadText() => Texts.Get(Take(ReadCount()));

        int[] ReadInts()
        {
            var items = new int[ReadCount()];
            for (var i = 0; i < items.Length; i++)
                items[i] = ReadInt32();
            return items;
        }

        long[] ReadLongs()
        {
            var items = new long[ReadCount()];
            for (var i = 0; i < items.Length; i++)
                items[i] = ReadInt64();
            return items;
        }

        string[] ReadTexts()
        {
            var items = new string[ReadCount()];
            for (var i = 0; i < items.Length; i++)
                items[i] = ReadText();
            return items;
        }

        ValueTable ReadTable(int depth)
        {
            var count = ReadCount();
            var table = new ValueTable(Math.Min(count, PresizedEntries));
            for (var left = count; left > 0; left--)
                if (!table.TryAdd(ReadText(), ReadValue(depth + 1)))
                    throw new InvalidDataException("A key is repeated.");
            return table;
        }

        Dictionary<string, byte[]> ReadBytesByText()
        {
            var count = ReadCount();
            var entries = new Dictionary<string, byte[]>(Math.Min(count, PresizedEntries));
            for (var left = count; left > 0; left--)
                if (!entries.TryAdd(ReadText(), ReadBytes()))
                    throw new InvalidDataException("A key is repeated.");
            return entries;
        }

        static InvalidDataException CutShort() => new("The value is cut short or malformed.");
    }

    /// <summary>
    /// The short texts that a thread has read lately, each in the place that its bytes hash to: a text read again is
    /// the same string, and a text that lands where another was simply takes its place, so the store never grows.
    /// </summary>
    static class Texts
    {
        const int Places = 512;
        const int LongestKept = 40;

        [ThreadStatic]
        static string?[]? kept;

        public static string Get(ReadOnlySpan<byte> utf8)
        {
            if (utf8.Length == 0)
                return "";
            if (utf8.Length > LongestKept)
                return Encoding.UTF8.GetString(utf8);
            var place = (int)(Hash(utf8) & (Places - 1));
            var store = kept ??= new string?[Places];
            // Only plain ASCII is kept, whose bytes are its characters one for one, so comparing them is exact.
            if (store[place] is { } known && Ascii.Equals(utf8, known))
                return known;
            var text = Encoding.UTF8.GetString(utf8);
            if (Ascii.IsValid(utf8))
                store[place] = text;
            return text;
        }

        static uint Hash(ReadOnlySpan<byte> utf8)
        {
            var hash = 2166136261u;
            foreach (var part in utf8)
                hash = (hash ^ part) * 16777619u;
            return hash;
        }
    }
}
