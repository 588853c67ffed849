using System.Text;

namespace Zandoria.Platform.Protocol;

public static partial class ValueCodec
{
    sealed class Reader(MemoryStream stream, IReadOnlyList<CustomType> customTypes) : BinaryReader(stream)
    {
        public long Remaining => BaseStream.Length - BaseStream.Position;

        public object? ReadValue(int depth) =>
            depth > MaxDepth
                ? throw new InvalidDataException("The value is nested too deeply.")
                : (Kind)ReadByte() switch
                {
                    Kind.Null => null,
                    Kind.Bool => ReadBoolean(),
                    Kind.Byte => ReadByte(),
                    Kind.Int => ReadInt32(),
                    Kind.Long => ReadInt64(),
                    Kind.Double => ReadDouble(),
                    Kind.Text => ReadText(),
                    Kind.Bytes => ReadBytes(),
                    Kind.Ints => ReadEach(ReadInt32),
                    Kind.Longs => ReadEach(ReadInt64),
                    Kind.Texts => ReadEach(ReadText),
                    Kind.Table => ReadEntries(new ValueTable(), () => ReadValue(depth + 1)),
                    Kind.BytesByText => ReadEntries(new Dictionary<string, byte[]>(), ReadBytes),
                    Kind.Custom => Deserialize(new CustomValue(ReadByte(), ReadBytes())),
                    _ => throw new InvalidDataException("The value is of no known kind."),
                };

        object Deserialize(CustomValue value)
        {
            try
            {
                return customTypes.FirstOrDefault(type => type.Code == value.Code)?.Deserialize(value.Bytes) ?? value;
            }
            catch (Exception e) when (e is ArgumentException or IndexOutOfRangeException)
            {
                throw new InvalidDataException($"The bytes are not a value of custom type {value.Code}.", e);
            }
        }

        // Every element takes at least one byte, so a forged count cannot claim much more memory than it was sent in.
        int ReadCount() =>
            Read7BitEncodedInt() is var count and >= 0 && count <= Remaining
                ? count
                : throw new InvalidDataException("A count exceeds the bytes that are left.");

        byte[] ReadBytes() => ReadBytes(ReadCount());

        /// <summary>Straight from the frame's bytes, with no copy of them on the way.</summary>
        string ReadText()
        {
            var count = ReadCount();
            var text = Encoding.UTF8.GetString(stream.GetBuffer().AsSpan((int)stream.Position, count));
            stream.Position += count;
            return text;
        }

        T[] ReadEach<T>(Func<T> read)
        {
            var items = new T[ReadCount()];
            for (var i = 0; i < items.Length; i++)
                items[i] = read();
            return items;
        }

        IDictionary<string, T> ReadEntries<T>(IDictionary<string, T> entries, Func<T> read)
        {
            for (var left = ReadCount(); left > 0; left--)
                if (!entries.TryAdd(ReadText(), read()))
                    throw new InvalidDataException("A key is repeated.");
            return entries;
        }
    }
}
