using System.Security.Cryptography;
using System.Text.Json;
using Velmora.Engine.Platform;
using Velmora.Server.Receipts;

namespace Velmora.App;

/// <summary>
/// The local store's signing key pair, made on first start and kept in the store's own folder (owner-only
/// folder and file), so receipts the desktop store signs can be verified by the embedded server.
/// </summary>
internal static class LocalStoreKeys
{
    public const string FileName = "store_keys.json";

    private sealed record KeyFile(string publicKey, string privateKey);

    public static (string PublicKey, string PrivateKey) LoadOrCreate(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (File.Exists(path))
        {
            try
            {
                var k = JsonSerializer.Deserialize<KeyFile>(File.ReadAllText(path));
                if (k is not null && IsWholePair(k)) return (k.publicKey, k.privateKey);
            }
            catch (JsonException) { }
            // Receipts signed with the old pair stay checkable only while the old file exists: keep it.
            var aside = DamagedFiles.SetAside(path);
            Logger.Shared.Error("Store", $"The store key file is unreadable; moved to {Path.GetFileName(aside ?? path)}, making a new key pair");
        }
        var pair = StoreReceipts.CreateKeyPair();
        AtomicFile.WriteAllText(path, JsonSerializer.Serialize(new KeyFile(pair.PublicKey, pair.PrivateKey)), ownerOnly: true);
        return pair;
    }

    // Both halves must load and belong together; a cut-short key is as unreadable as a broken file.
    private static bool IsWholePair(KeyFile k)
    {
        if (k.publicKey is not { Length: > 0 } || k.privateKey is not { Length: > 0 }) return false;
        try
        {
            using var rsa = RSA.Create();
            rsa.ImportPkcs8PrivateKey(Convert.FromBase64String(k.privateKey), out _);
            return Convert.ToBase64String(rsa.ExportSubjectPublicKeyInfo()) == k.publicKey;
        }
        catch (Exception e) when (e is FormatException or CryptographicException) { return false; }
    }
}
