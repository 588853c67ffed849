using System.Text;

namespace Zandoria.Platform.Protocol;

/// <summary>
/// Turns the protocol's values into bytes and back, keeping exact types and order. The kinds are null, bool, byte,
/// int, long, double, string, byte[], int[], long[], string[], <see cref="ValueTable"/>,
/// Dictionary&lt;string, byte[]&gt; and custom types. An enumeration is not a kind: cast it.
/// </summary>
public static partial class ValueCodec
{
    public const int MaxBytes = 256 * 1024;
    public const int MaxDepth = 6;

    enum Kind : byte
    {
        Null,
        Bool,
        Byte,
        Int,
        Long,
        Double,
        Text,
        Bytes,
        Ints,
        Longs,
        Texts,
        Table,
        BytesByText,
        Custom,
    }

    /// <summary>A buffer grown past this by a rare large value is let go rather than kept for the thread.</summary>
    const int KeptWriterBytes = 64 * 1024;

    [ThreadStatic]
    static Writer? idleWriter;

    /// <exception cref="ArgumentException">The value is of another kind, too deep or too large.</exception>
    public static byte[] Encode(object? value, IReadOnlyList<CustomType>? customTypes = null)
    {
        // A server encodes thousands of frames a second: each thread keeps its writer and the buffer it has grown,
        // so that a frame costs only its own bytes. A custom type that encodes inside a value makes a writer of its own.
        var writer = idleWriter ?? new Writer();
        idleWriter = null;
        writer.Begin(customTypes ?? []);
        writer.WriteValue(value, depth: 0);
        var bytes = writer.Length <= MaxBytes ? writer.ToArray() : null;
        if (writer.Capacity <= KeptWriterBytes)
            idleWriter = writer;
        return bytes ?? throw new ArgumentException("The value is too large.");
    }

    /// <exception cref="InvalidDataException">The bytes are not exactly one value within the bounds.</exception>
    public static object? Decode(byte[] bytes, IReadOnlyList<CustomType>? customTypes = null)
    {
        if (bytes.Length > MaxBytes)
            throw new InvalidDataException("The value is too large.");

        var reader = new Reader(bytes, customTypes ?? []);
        try
        {
            var value = reader.ReadValue(depth: 0);
            return reader.Remaining == 0 ? value : throw new InvalidDataException("Bytes follow the value.");
        }
        catch (Exception e) when (e is IOException or FormatException)
        {
            // What a custom type's own reading threw.
            throw new InvalidDataException("The value is cut short or malformed.", e);
        }
    }

    /// <summary>
    /// The values of a table in their order, or none if the bytes are another kind of value: a message's fields, which
    /// are keyed by their positions, come straight into their array, with no table made for them on the way.
    /// </summary>
    /// <exception cref="InvalidDataException">The bytes are not exactly one value within the bounds.</exception>
    public static object?[] DecodeFields(byte[] bytes, IReadOnlyList<CustomType>? customTypes = null)
    {
        if (bytes.Length > MaxBytes)
            throw new InvalidDataException("The value is too large.");

        var reader = new Reader(bytes, customTypes ?? []);
        try
        {
            if (reader.TryReadFields() is { } fields)
                return reader.Remaining == 0 ? fields : throw new InvalidDataException("Bytes follow the value.");
        }
        catch (Exception e) when (e is IOException or FormatException)
        {
            throw new InvalidDataException("The value is cut short or malformed.", e);
        }
        // Keyed otherwise, long, or no table at all: read as any other value.
        return Decode(bytes, customTypes) is ValueTable table ? [.. table.Values] : [];
    }

    // Half a surrogate pair in a player's text becomes a replacement character, not an exception.
    sealed class Writer() : BinaryWriter(new MemoryStream(), Encoding.UTF8)
    {
        IReadOnlyList<CustomType> customTypes = [];

        MemoryStream Stream => (MemoryStream)OutStream;

        public long Length => Stream.Length;

        public int Capacity => Stream.Capacity;

        /// <summary>Starts a value afresh, whatever a value that failed half-way left behind.</summary>
        public void Begin(IReadOnlyList<CustomType> types)
        {
            customTypes = types;
            Stream.SetLength(0);
        }

        public byte[] ToArray()
        {
            Flush();
            return Stream.ToArray();
        }

        public void WriteValue(object? value, int depth)
        {
            if (depth > MaxDepth)
                throw new ArgumentException("The value is nested too deeply.");

            switch (value)
            {
                case null:
                    Begin(Kind.Null);
                    break;
                case bool flag:
                    Begin(Kind.Bool).Write(flag);
                    break;
                case byte number:
                    Begin(Kind.Byte).Write(number);
                    break;
                case int number:
                    Begin(Kind.Int).Write(number);
                    break;
                case long number:
                    Begin(Kind.Long).Write(number);
                    break;
                case double number:
                    Begin(Kind.Double).Write(number);
                    break;
                case string text:
                    Begin(Kind.Text).Write(text);
                    break;
                case byte[] bytes:
                    Begin(Kind.Bytes).WriteBytes(bytes);
                    break;
                case int[] numbers:
                    Begin(Kind.Ints).WriteEach(numbers, Write);
                    break;
                case long[] numbers:
                    Begin(Kind.Longs).WriteEach(numbers, Write);
                    break;
                case string[] texts:
                    Begin(Kind.Texts).WriteEach(texts, Write);
                    break;
                case ValueTable table:
                    Begin(Kind.Table).Write7BitEncodedInt(table.Count);
                    foreach (var (key, entry) in table)
                    {
                        Write(key);
                        WriteValue(entry, depth + 1);
                    }
                    break;
                case Dictionary<string, byte[]> dictionary:
                    Begin(Kind.BytesByText).WriteEntries(dictionary, WriteBytes);
                    break;
                default:
                    var custom = value as CustomValue ?? Serialize(value);
                    Begin(Kind.Custom).Write(custom.Code);
                    WriteBytes(custom.Bytes);
                    break;
            }
        }

        CustomValue Serialize(object value) =>
            customTypes.FirstOrDefault(type => type.Type == value.GetType()) is { } type
            && type.Serialize(value) is { } bytes
                ? new CustomValue(type.Code, bytes)
                : throw new ArgumentException($"A {value.GetType().Name} is not one of the protocol's value kinds.");

        Writer Begin(Kind kind)
        {
            Write((byte)kind);
            return this;
        }

        void WriteBytes(byte[] bytes)
        {
            Write7BitEncodedInt(bytes.Length);
            Write(bytes);
        }

        void WriteEach<T>(T[] items, Action<T> write)
        {
            Write7BitEncodedInt(items.Length);
            Array.ForEach(items, write);
        }

        void WriteEntries<T>(IReadOnlyDictionary<string, T> entries, Action<T> write)
        {
            Write7BitEncodedInt(entries.Count);
            foreach (var (key, value) in entries)
            {
                Write(key);
                write(value);
            }
        }
    }
}
