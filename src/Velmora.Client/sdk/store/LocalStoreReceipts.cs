using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

/// <summary>
/// Receipts as the local store writes them: {"Store":"LocalStore","TransactionID":orderId,"Payload":payload},
/// payload {"json":purchaseData,"signature":base64}, purchaseData naming the order, product, time, state,
/// token and the buying player; signed RSA PKCS#1 v1.5 / SHA-256 over the purchase data's UTF-8 bytes.
/// </summary>
public static class LocalStoreReceipts
{
    public const string StoreName = "LocalStore";

    public static string Sign(RSA privateKey, string orderId, string productId, long purchaseTimeMs, long accountId)
    {
        var data = new JsonObject
        {
            ["orderId"] = orderId,
            ["productId"] = productId,
            ["purchaseTime"] = purchaseTimeMs,
            ["purchaseState"] = 0,
            ["purchaseToken"] = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(orderId))).ToLowerInvariant(),
            ["obfuscatedAccountId"] = accountId.ToString(CultureInfo.InvariantCulture),
        }.ToJsonString();
        var signature = privateKey.SignData(Encoding.UTF8.GetBytes(data), HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var payload = new JsonObject { ["json"] = data, ["signature"] = Convert.ToBase64String(signature) }.ToJsonString();
        return new JsonObject { ["Store"] = StoreName, ["TransactionID"] = orderId, ["Payload"] = payload }.ToJsonString();
    }
}
