using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Zandoria.Platform.Facebook;

/// <summary>A stand-in Facebook identity: a secret token, and a public user id that only the token leads to.</summary>
public static class PracticeIdentity
{
    const ulong SmallestId = 100_000_000_000_000_000;

    public static string NewToken() => RandomNumberGenerator.GetHexString(64, lowercase: true);

    /// <summary>The token's user id: eighteen digits.</summary>
    public static string UserIdOf(string token)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes("user id of " + token));
        var number = SmallestId + BinaryPrimitives.ReadUInt64BigEndian(hash) % (9 * SmallestId);
        return number.ToString(CultureInfo.InvariantCulture);
    }
}
