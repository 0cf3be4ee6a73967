using System.Text.Json;
using Velmora.Engine.Platform;
using Velmora.Server.Receipts;

namespace Velmora.App;

/// <summary>
/// The local store's signing key pair, made on first start and kept in the data folder (owner-only
/// file), so receipts the desktop store signs can be verified by the embedded server.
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
                if (k is not null && k.publicKey.Length > 0 && k.privateKey.Length > 0) return (k.publicKey, k.privateKey);
            }
            catch (JsonException) { }
            Logger.Shared.Error("Store", "The store key file is unreadable; making a new key pair");
        }
        var pair = StoreReceipts.CreateKeyPair();
        AtomicFile.WriteAllText(path, JsonSerializer.Serialize(new KeyFile(pair.PublicKey, pair.PrivateKey)));
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        return pair;
    }
}
