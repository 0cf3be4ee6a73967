using Velmora.Engine.Media;

/// <summary>Finished-design pictures for the voting screen.</summary>
public interface IVotingPictures
{
    /// <summary>Asks for a design's picture; <paramref name="onComplete"/> gets it, or null when it is missing or unreadable.</summary>
    void Request(int episodeId, string textureName, Action<Texture2D?> onComplete);
    /// <summary>Detaches a caller whose picture is no longer wanted.</summary>
    void Cancel(string textureName, Action<Texture2D?> onComplete);
}

/// <summary>The pictures from the shared texture service, cached on disk.</summary>
public sealed class VotingPictures : IVotingPictures
{
    public static readonly VotingPictures Shared = new();

    public void Request(int episodeId, string textureName, Action<Texture2D?> onComplete)
    {
        var service = TextureManager.Instance;
        if (service is null) { onComplete(null); return; }
        service.GetCompleteTexture(episodeId, textureName, onComplete, null, true);
    }

    public void Cancel(string textureName, Action<Texture2D?> onComplete)
    {
        if (TextureManager.HasInstance)
            TextureManager.Instance?.RemoveCallbackEvents(DefineValues.GetCompleteTextureWithLocation(textureName), onComplete, null);
    }
}
