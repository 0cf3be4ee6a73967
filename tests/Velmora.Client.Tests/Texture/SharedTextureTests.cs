/*
 * Checks who owns a texture that TextureManager hands to several callers. Callers that join one
 * download, or read one cached file while it is held, receive the same object, and each of them
 * counts as a holder. ReleaseTexture gives up one hold, and the texture is destroyed when the last
 * is gone. The tests step the host after each release before asking whether the texture is alive.
 */
using Velmora.Engine.Core;
using Velmora.Engine.Media;
using Velmora.Engine.UI;

namespace Velmora.Client.Tests.Texture;

/// <summary>One download's texture is shared by every waiting caller; one caller letting go must not blank the others.</summary>
public class SharedTextureTests
{
    private const string BackgroundPath = "/Textures/1001001/1001001_00_2000000.jpg";

    /// <summary>
    /// Builds a panel with only the services and the image that SetDisplay needs here. The name
    /// keeps the objects of two panels apart.
    /// </summary>
    private static EpisodeStartInfoPanel Panel(string name)
    {
        var go = new GameObject(name);
        var panel = go.AddComponent<EpisodeStartInfoPanel>();
        panel.services = new MissionServices();
        panel.rImgEpisode = new GameObject(name + " room").AddComponent<RawImage>();
        return panel;
    }

    [Fact]
    public void A_panel_replacing_a_shared_room_picture_leaves_the_other_panels_copy_alive()
    {
        using var t = new TextureWorld();
        // The delay keeps the first download open long enough for the second panel to join it.
        t.Server.Serve(BackgroundPath, TextureWorld.Jpeg(), delayMs: 150);
        var a = Panel("A");
        var b = Panel("B");
        a.SetDisplay(1001001);
        b.SetDisplay(1001001);
        Assert.True(t.StepUntil(() => a.rImgEpisode!.texture is not null && b.rImgEpisode!.texture is not null));
        var shared = b.rImgEpisode!.texture!;
        Assert.Same(a.rImgEpisode!.texture, shared);

        // A asks again (no local caching): a new download, and A replaces its picture.
        a.SetDisplay(1001001);
        // Compares references, since A's picture stays non-null throughout and only a different
        // object shows that the second download arrived.
        Assert.True(t.StepUntil(() => !ReferenceEquals(a.rImgEpisode.texture, shared)));
        // Lets a pending destruction take effect; without it a wrongly destroyed texture could
        // still look alive.
        t.World.Host.Step(2);
        Assert.True(EngineObject.IsAlive(shared));
        Assert.Same(shared, b.rImgEpisode.texture);
        // One GET served both panels and the second came from A asking again.
        Assert.Equal(2, t.Server.GetCount(BackgroundPath));
    }

    [Fact]
    public void A_shared_texture_is_destroyed_when_its_last_holder_releases_it_and_others_at_once()
    {
        using var t = new TextureWorld();
        t.Server.Serve(BackgroundPath, TextureWorld.Jpeg(), delayMs: 150);
        Texture2D? first = null, second = null;
        t.Manager.GetTexture(1001001, 0, 2000000, x => first = x, null, false);
        t.Manager.GetTexture(1001001, 0, 2000000, x => second = x, null, false);
        Assert.True(t.StepUntil(() => first is not null && second is not null));
        Assert.Same(first, second);

        // Two callbacks received the texture, so there are two holds: this release leaves one and
        // the next leaves none.
        TextureManager.ReleaseTexture(first);
        t.World.Host.Step(2);
        Assert.True(EngineObject.IsAlive(first));
        TextureManager.ReleaseTexture(second);
        t.World.Host.Step(2);
        Assert.False(EngineObject.IsAlive(first));

        // A texture the manager never handed out has no other holders, so a single release
        // destroys it. Null is accepted and does nothing.
        var own = new Texture2D(2, 2);
        TextureManager.ReleaseTexture(own);
        TextureManager.ReleaseTexture(null);
        t.World.Host.Step(2);
        Assert.False(EngineObject.IsAlive(own));
    }

    [Fact]
    public void Callers_of_one_cached_picture_share_one_texture_until_the_last_lets_go()
    {
        using var t = new TextureWorld();
        t.Server.Serve(BackgroundPath, TextureWorld.Jpeg());
        Texture2D? downloaded = null;
        t.Manager.GetTexture(1001001, 0, 2000000, x => downloaded = x, null, true);
        Assert.True(t.StepUntil(() => downloaded is not null));
        // Gives up the download's hold, so the two cached reads below start from a texture nobody
        // holds.
        TextureManager.ReleaseTexture(downloaded);

        Texture2D? first = null, second = null;
        t.Manager.GetTexture(1001001, 0, 2000000, x => first = x, null, true);
        t.Manager.GetTexture(1001001, 0, 2000000, x => second = x, null, true);
        Assert.NotNull(first);
        Assert.Same(first, second);

        TextureManager.ReleaseTexture(first);
        t.World.Host.Step(2);
        Assert.True(EngineObject.IsAlive(first));
        TextureManager.ReleaseTexture(second);
        t.World.Host.Step(2);
        Assert.False(EngineObject.IsAlive(first));

        // Nobody holds it any more: the next caller reads the file again into a fresh texture.
        Texture2D? later = null;
        t.Manager.GetTexture(1001001, 0, 2000000, x => later = x, null, true);
        Assert.True(EngineObject.IsAlive(later));
        Assert.NotSame(first, later);
        // Still the one GET from the start: the fresh texture was read from the cached file.
        Assert.Equal(1, t.Server.GetCount(BackgroundPath));
    }
}
