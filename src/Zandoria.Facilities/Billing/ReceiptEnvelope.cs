/*
 * Wraps a signed receipt in JSON and unwraps it again. The envelope's Payload is itself JSON text
 * holding the receipt text and its signature, so Open peels the layers in the order opposite to
 * Seal, and any missing one gives null.
 */
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;
using Zandoria.Platform.Billing;

namespace Zandoria.Facilities.Billing;

/// <summary>The text in which the store hands over a signed <see cref="Receipt"/>.</summary>
static class ReceiptEnvelope
{
    public static string Seal(Receipt receipt, ECDsa key)
    {
        var (json, signature) = receipt.Sign(key);
        var payload = new JsonObject { ["json"] = json, ["signature"] = signature };
        return new JsonObject
        {
            ["Store"] = "PracticeStore",
            ["TransactionID"] = receipt.OrderId,
            ["Payload"] = payload.ToJsonString(),
        }.ToJsonString();
    }

    /// <summary>The receipt inside, or null unless this key signed it.</summary>
    public static Receipt? Open(string text, ECDsa key) =>
        Member(text, "Payload") is { } payload
        && (Member(payload, "json"), Member(payload, "signature")) is ({ } json, { } signature)
        && Receipt.Verify(json, signature) is { } receipt
        && receipt.DeviceKey == Receipt.PublicKeyOf(key)
            ? receipt
            : null;

    /// <summary>
    /// Reads the text as an object whose values are all strings, so {"json":1} throws inside and
    /// gives null, like text that is not JSON.
    /// </summary>
    static string? Member(string json, string name)
    {
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(json)?.GetValueOrDefault(name);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
