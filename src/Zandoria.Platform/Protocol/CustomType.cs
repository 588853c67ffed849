namespace Zandoria.Platform.Protocol;

/// <summary>Lets a type of the game travel as a value of its own, under a one-byte code.</summary>
public sealed record CustomType(
    Type Type,
    byte Code,
    Func<object, byte[]?> Serialize,
    Func<byte[], object> Deserialize
);

/// <summary>A custom value as it is seen where its type is not registered, such as in the service.</summary>
public sealed record CustomValue(byte Code, byte[] Bytes);
