using System.Security.Cryptography;
using System.Text.Json.Nodes;
using System.Text.Json;
using System.Text;

namespace Velmora.Server.Receipts;

/// <summary>What a verified receipt says was bought.</summary>
public sealed record StorePurchase(string OrderId, string ProductId, long PurchaseTimeMs, long AccountId);

/// <summary>
/// Receipts of the local store. A receipt is the JSON text
/// {"Store":"LocalStore","TransactionID":orderId,"Payload":payload} where payload is itself JSON text
/// {"json":purchaseData,"signature":base64}; purchaseData is JSON text
/// {"orderId","productId","purchaseTime","purchaseState","purchaseToken","obfuscatedAccountId"} (the buying
/// player's id in decimal, so a receipt pays only the player it was bought for) and the signature is
/// RSA PKCS#1 v1.5 with SHA-256 over its UTF-8 bytes. Every field must be present. Keys are Base64 SubjectPublicKeyInfo (public)
/// and Base64 PKCS#8 (private).
/// </summary>
public static class StoreReceipts
{
    public const string StoreName = "LocalStore";

    /// <summary>Signs a purchase the way the local store does (for the store stand-in and for tests).</summary>
    public static string Sign(string privateKeyPkcs8Base64, string orderId, string productId, long purchaseTimeMs, long accountId)
    {
        var data = new JsonObject
        {
            ["orderId"] = orderId,
            ["productId"] = productId,
            ["purchaseTime"] = purchaseTimeMs,
            ["purchaseState"] = 0,
            ["purchaseToken"] = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(orderId))).ToLowerInvariant(),
            ["obfuscatedAccountId"] = accountId.ToString(System.Globalization.CultureInfo.InvariantCulture),
        }.ToJsonString();
        using var rsa = RSA.Create();
        rsa.ImportPkcs8PrivateKey(Convert.FromBase64String(privateKeyPkcs8Base64), out _);
        var signature = rsa.SignData(Encoding.UTF8.GetBytes(data), HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var payload = new JsonObject { ["json"] = data, ["signature"] = Convert.ToBase64String(signature) }.ToJsonString();
        return new JsonObject { ["Store"] = StoreName, ["TransactionID"] = orderId, ["Payload"] = payload }.ToJsonString();
    }

    /// <summary>Makes a fresh RSA-2048 key pair: (public SubjectPublicKeyInfo, private PKCS#8), both Base64.</summary>
    public static (string PublicKey, string PrivateKey) CreateKeyPair()
    {
        using var rsa = RSA.Create(2048);
        return (Convert.ToBase64String(rsa.ExportSubjectPublicKeyInfo()), Convert.ToBase64String(rsa.ExportPkcs8PrivateKey()));
    }

    /// <summary>The purchase a receipt proves, or null when it is malformed, incomplete, unsigned or signed by another key.</summary>
    public static StorePurchase? Verify(string publicKeyBase64, string receipt)
    {
        if (string.IsNullOrWhiteSpace(publicKeyBase64) || string.IsNullOrEmpty(receipt) || receipt.Length > 16384) return null;
        try
        {
            using var outer = JsonDocument.Parse(receipt);
            if (outer.RootElement.ValueKind != JsonValueKind.Object
                || Text(outer.RootElement, "Store") != StoreName
                || Text(outer.RootElement, "TransactionID") is not { } transaction
                || Text(outer.RootElement, "Payload") is not { } payloadText)
                return null;
            using var payload = JsonDocument.Parse(payloadText);
            if (payload.RootElement.ValueKind != JsonValueKind.Object
                || Text(payload.RootElement, "json") is not { } data
                || Text(payload.RootElement, "signature") is not { } signature)
                return null;

            using var rsa = RSA.Create();
            rsa.ImportSubjectPublicKeyInfo(Convert.FromBase64String(publicKeyBase64), out _);
            if (!rsa.VerifyData(Encoding.UTF8.GetBytes(data), Convert.FromBase64String(signature), HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1))
                return null;

            using var purchase = JsonDocument.Parse(data);
            var root = purchase.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return null;
            var orderId = Text(root, "orderId");
            var productId = Text(root, "productId");
            var token = Text(root, "purchaseToken");
            var account = Text(root, "obfuscatedAccountId");
            if (string.IsNullOrEmpty(orderId) || orderId.Length > 200 || orderId != transaction
                || string.IsNullOrEmpty(productId) || string.IsNullOrEmpty(token)
                || !long.TryParse(account, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var accountId)
                || !root.TryGetProperty("purchaseTime", out var time) || time.ValueKind != JsonValueKind.Number || !time.TryGetInt64(out var timeMs)
                || !root.TryGetProperty("purchaseState", out var state) || state.ValueKind != JsonValueKind.Number
                || !state.TryGetInt32(out var stateValue) || stateValue != 0)
                return null;
            return new StorePurchase(orderId, productId, timeMs, accountId);
        }
        catch (Exception e) when (e is JsonException or FormatException or CryptographicException)
        {
            return null;
        }
    }

    private static string? Text(JsonElement obj, string key) =>
        obj.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
}
