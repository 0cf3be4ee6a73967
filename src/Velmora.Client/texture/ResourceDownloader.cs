using System.Collections;

/// <summary>
/// One download of the texture service. Callers attached while it runs share its callbacks, so
/// every one of them receives the same texture.
/// </summary>
public class ResourceDownloader : Velmora.Engine.Core.Behaviour
{
    public const float TimeoutSeconds = 5f;

    /// <summary>Told the body (null on failure) and the callers' combined completion.</summary>
    public Action<byte[]?, Action<Velmora.Engine.Media.Texture2D?>?>? _onCompleteForManager;
    public Action<float>? _onProgress;
    public Action<Velmora.Engine.Media.Texture2D?>? _onComplete;

    /// <summary>Makes the GET; tests and benchmarks may swap it.</summary>
    internal static Func<string, float, IContentRequest> RequestFactory = (url, timeout) => ContentRequest.Get(url, timeout);

    public void AddCallbackEvents(Action<Velmora.Engine.Media.Texture2D?>? onComplete, Action<float>? onProgress)
    {
        if (onComplete is not null) _onComplete += onComplete;
        if (onProgress is not null) _onProgress += onProgress;
    }

    public void RemoveCallbackEvents(Action<Velmora.Engine.Media.Texture2D?>? onComplete, Action<float>? onProgress)
    {
        if (onComplete is not null) _onComplete -= onComplete;
        if (onProgress is not null) _onProgress -= onProgress;
    }

    public IEnumerator CoDownloadTexture(string url)
    {
        using var request = RequestFactory(url, TimeoutSeconds);
        while (!request.isDone)
        {
            _onProgress?.Invoke(request.downloadProgress);
            yield return null;
        }
        if (request.isError)
        {
            _onCompleteForManager?.Invoke(null, _onComplete);
            yield break;
        }
        _onProgress?.Invoke(1f);
        var done = _onCompleteForManager;
        _onCompleteForManager = null;
        _onProgress = null;
        done?.Invoke(request.data, _onComplete);
    }
}
