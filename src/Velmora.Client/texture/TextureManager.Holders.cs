using System.Runtime.CompilerServices;
using Velmora.Engine.Core;
using Velmora.Engine.Media;

public partial class TextureManager
{
    // One download's texture goes to every waiting caller, so it may only be destroyed once the
    // last of them lets go. Weak keys: a texture destroyed some other way takes its entry along.
    private static readonly ConditionalWeakTable<Texture2D, StrongBox<int>> Holders = new();

    /// <summary>
    /// Gives back a texture a caller no longer shows. A texture this service shared is destroyed
    /// when its last holder gives it back; any other texture is destroyed at once.
    /// </summary>
    public static void ReleaseTexture(Texture2D? texture)
    {
        if (texture is null) return;
        if (Holders.TryGetValue(texture, out var held) && --held.Value > 0) return;
        Holders.Remove(texture);
        EngineObject.Destroy(texture);
    }

    /// <summary>Hands one texture to every caller in <paramref name="callers"/>, counting them as holders.</summary>
    private static void DeliverShared(Texture2D? texture, Action<Texture2D?> callers)
    {
        if (texture is not null)
        {
            int count = callers.GetInvocationList().Length;
            if (count > 1) Holders.AddOrUpdate(texture, new StrongBox<int>(count));
        }
        callers(texture);
    }
}
