using System.Security.Cryptography;
using Zandoria.Platform.Billing;

namespace Zandoria.Facilities.Billing;

/// <summary>What the practice store keeps: its signing key, and each receipt until it is confirmed.</summary>
sealed record StoreAccount(byte[] PrivateKey, List<StoreAccount.Order> Unconfirmed)
{
    /// <param name="wasDamaged">Set when a file was there and could not be read, and so was set aside.</param>
    public static StoreAccount Load(IStorage storage, out bool wasDamaged)
    {
        var hadOne = storage.Read(StoredFiles.Billing) is not null;
        var account = storage.ReadJson<StoreAccount>(StoredFiles.Billing, kept => kept.HasSoundKey());
        wasDamaged = hadOne && account is null;
        if (account is not null)
            return account;
        using var key = Receipt.CreateKey();
        account = new(key.ExportPkcs8PrivateKey(), []);
        account.Save(storage);
        return account;
    }

    public void Save(IStorage storage) => storage.WriteJson(StoredFiles.Billing, this);

    public ECDsa OpenKey()
    {
        var key = ECDsa.Create();
        key.ImportPkcs8PrivateKey(PrivateKey, out _);
        return key;
    }

    bool HasSoundKey()
    {
        try
        {
            OpenKey().Dispose();
            return true;
        }
        catch (CryptographicException)
        {
            return false;
        }
    }

    public sealed record Order(string Id, string ProductId, string ReceiptText);
}
