/*
 * Resizes a picture, encodes it as a JPEG and posts it as Base64 inside a JSON body.
 * UploadEpisodeCompleteTexture picks name and size, UploadToS3 prepares the bytes, UploadFileToS3
 * builds the body and SendUpload sends it. The wait runs as a coroutine on
 * TextureManager.Instance, so that object must exist when sending starts. After a refused token
 * SendUpload may call itself once more, and the final answer reaches the caller through
 * ReportUpload.
 */
using System.Collections;
using System.Globalization;
using QuorinFramework;
using Velmora.Engine.Media;
using Velmora.Engine.Platform.Json;

/// <summary>How the image store answered: status 0 and no message when no answer came.</summary>
public readonly record struct UploadResponse(int statusCode, string statusMessage, string error = "")
{
    /// <summary>
    /// Exactly 200 counts; another 2xx status is reported as a failure.
    /// </summary>
    public bool IsSuccess => statusCode == 200;
}

public static partial class GlobalFunctions
{
    public const int DesignImageQuality = 90;
    public const int DesignImageSize = 800;
    /// <summary>Connect and whole-request limit of the upload (tests shorten it).</summary>
    internal static float UploadTimeoutSeconds = 5f;

    private static TLog? _uploadLog;
    private static TLog UploadLog => _uploadLog ??= new TLog("GlobalFunctions", true);

    /// <summary>Names the picture after the episode's chosen items and uploads it as an 800×800 JPEG.</summary>
    public static void UploadEpisodeCompleteTexture(int episodeId, Texture2D texture, Action<bool>? onComplete)
    {
        // Episode 12 with the single item 2010203 gives "12_123.jpg"; with no progress container
        // the ids are null and the name is "12_.jpg".
        var ids = DataManager.EpisodeProgressContainer?.GetSelectedSlotList(episodeId);
        var name = GetEpisodeCompleteTextureName(episodeId, ids);
        UploadToS3(texture, DefineValues.CompleteFolder, episodeId.ToString(CultureInfo.InvariantCulture) + "/" + name,
            onComplete, DesignImageQuality, DesignImageSize, DesignImageSize);
    }

    public static void UploadToS3(Texture2D texture, string filePath, string fileName, Action<bool>? onComplete,
        int imageQuality, int resizeWidth, int resizeHeight)
    {
        var toEncode = texture;
        // Scales to exactly the requested size without keeping proportions, so a 1600×800 picture
        // is squeezed to a square at 800×800.
        if (texture.width != resizeWidth || texture.height != resizeHeight)
            toEncode = ScaleTexture(texture, resizeWidth, resizeHeight);
        var bytes = toEncode.EncodeToJPG(imageQuality);
        // The resampled copy is ours; the caller still owns the texture it gave.
        if (!ReferenceEquals(toEncode, texture)) Texture2D.Destroy(toEncode);
        UploadFileToS3(filePath, fileName, bytes, response => onComplete?.Invoke(response.IsSuccess));
    }

    public static void UploadFileToS3(string targetPath, string fileName, byte[] dataToSend, Action<UploadResponse>? onHttpComplete)
    {
        var key = targetPath + "/" + fileName;
        UploadLog.Log("start Uploading " + key);
        // Serialized once, so a second send reuses these bytes and no longer needs the texture.
        var body = JsonRecords.WriteUtf8(BuildUploadBody(key, dataToSend));
        SendUpload(body, onHttpComplete, renewed: false);
    }

    // A 401 (the token expired or a newer login replaced it) logs in again once and sends the picture once more.
    private static void SendUpload(byte[] body, Action<UploadResponse>? onHttpComplete, bool renewed)
    {
        // Read on each send, not passed in, so the send after a renewed login picks up the token
        // current by then.
        var token = DataManager.Instance?.MyAuthToken;
        var request = UploadRequestFactory(GameSettings.ImageUploadUrl, body, token, UploadTimeoutSeconds);
        var host = TextureManager.Instance;
        if (host is null)
        {
            // The request already exists here and no coroutine will dispose of it, so it is
            // released before status 0 is reported.
            request.Dispose();
            ReportUpload(new UploadResponse(0, ""), onHttpComplete);
            return;
        }
        host.StartCoroutine(CoAwaitUpload(request, response =>
        {
            // The order matters: login is renewed only for a first 401 with a network core
            // present. When RenewTokenForOutsideRequest returns false, the 401 is reported below;
            // when it returns true, its callback takes over the reporting. A second 401 arrives
            // with renewed set and is final.
            if (response.statusCode == 401 && !renewed
                && NetworkClient.Instance?.networkCore is { } core
                && core.RenewTokenForOutsideRequest(ok =>
                {
                    if (ok) SendUpload(body, onHttpComplete, renewed: true);
                    else ReportUpload(response, onHttpComplete);
                }))
            {
                UploadLog.Log("the upload's token was refused; logging in again");
                return;
            }
            ReportUpload(response, onHttpComplete);
        }));
    }

    public static SendImageData BuildUploadBody(string key, byte[] jpeg) =>
        new() { key = key, binary = Convert.ToBase64String(jpeg) };

    /// <summary>Sends the POST; benchmarks and tests may swap it.</summary>
    internal static Func<string, byte[], string?, float, IUploadRequest> UploadRequestFactory =
        (url, body, token, timeout) => UploadRequest.Post(url, body, token, timeout);

    private static IEnumerator CoAwaitUpload(IUploadRequest request, Action<UploadResponse> onAnswer)
    {
        UploadResponse response;
        using (request)
        {
            while (!request.isDone) yield return null;
            response = request.response;
        }
        // Runs after the using block, so the finished request is disposed before the answer can
        // start another send.
        onAnswer(response);
    }

    private static void ReportUpload(UploadResponse response, Action<UploadResponse>? onHttpComplete)
    {
        if (response.IsSuccess) UploadLog.Log("Finished Upload ");
        else UploadLog.LogError("upload error! " + response.statusMessage);
        onHttpComplete?.Invoke(response);
    }
}
