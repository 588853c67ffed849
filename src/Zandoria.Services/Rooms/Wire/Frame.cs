using System.Globalization;
using Zandoria.Platform.Protocol;

namespace Zandoria.Services.Rooms.Wire;

/// <summary>A message as bytes: its name and then its fields, as a table keyed by position.</summary>
static class Frame
{
    public static byte[] Encode(object?[] fields, IReadOnlyList<CustomType>? types = null) =>
        ValueCodec.Encode(Pack(fields), types);

    public static object?[] Decode(byte[] frame, IReadOnlyList<CustomType>? types = null) =>
        ValueCodec.DecodeFields(frame, types);

    public static ValueTable Pack(object?[] fields)
    {
        var table = new ValueTable();
        foreach (var field in fields)
            table.Add(table.Count.ToString(CultureInfo.InvariantCulture), field);
        return table;
    }

    public static object?[] Unpack(object? value) => value is ValueTable table ? [.. table.Values] : [];
}
