using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Zandoria.Platform.Billing;

/// <summary>The signed part of a practice purchase, checked on the device and again by the backend.</summary>
/// <param name="PurchaseTime">Milliseconds since 1970, UTC.</param>
public sealed record Receipt(
    string OrderId,
    string PackageName,
    string ProductId,
    long PurchaseTime,
    int PurchaseState,
    string PurchaseToken
)
{
    static readonly JsonSerializerOptions Format = new(JsonSerializerDefaults.Web)
    {
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    /// <summary>The signer's public key. Whoever verifies a receipt must also decide whether to trust this key.</summary>
    public string DeviceKey { get; init; } = "";

    public static ECDsa CreateKey() => ECDsa.Create(ECCurve.NamedCurves.nistP256);

    public static string PublicKeyOf(ECDsa key) => Convert.ToBase64String(key.ExportSubjectPublicKeyInfo());

    public (string Json, string Signature) Sign(ECDsa key)
    {
        var json = JsonSerializer.Serialize(this with { DeviceKey = PublicKeyOf(key) }, Format);
        var signature = key.SignData(Encoding.UTF8.GetBytes(json), HashAlgorithmName.SHA256);
        return (json, Convert.ToBase64String(signature));
    }

    /// <summary>The receipt, or null unless it is just as the holder of its <see cref="DeviceKey"/> signed it.</summary>
    public static Receipt? Verify(string json, string signature)
    {
        try
        {
            if (JsonSerializer.Deserialize<Receipt>(json, Format) is not { } receipt)
                return null;

            using var key = ECDsa.Create();
            key.ImportSubjectPublicKeyInfo(Convert.FromBase64String(receipt.DeviceKey), out _);
            var signed = key.VerifyData(
                Encoding.UTF8.GetBytes(json),
                Convert.FromBase64String(signature),
                HashAlgorithmName.SHA256
            );
            return signed ? receipt : null;
        }
        catch (Exception e) when (e is JsonException or FormatException or CryptographicException)
        {
            return null;
        }
    }
}
