/*
 * Supplies pictures for the tests without files or network. RoomArt paints rooms and portraits
 * pixel by pixel from a small colour table, and TestPictures returns them through the callbacks of
 * IMissionPictures while noting each request. Answers come within the call itself unless Hold is
 * set; then they queue until ReleaseAll.
 */
using Velmora.Engine.Core;
using Velmora.Engine.Media;

namespace Velmora.Client.Tests.Missions;

/// <summary>Small drawn rooms and portraits for screens under test, one look per episode code.</summary>
public static class RoomArt
{
    /// <summary>
    /// Colours are 0xRRGGBB. The episode code modulo 5 picks the row, so 1000001 gets row 1, and
    /// codes five apart, such as 1000002 and 1000007, look alike.
    /// </summary>
    private static readonly (uint wall, uint floor, uint sofa)[] Looks =
    {
        (0xefe4d6, 0xc9a887, 0x5f9a8c), (0xdfe5e8, 0xa79e96, 0xd08a66), (0xf1e1dc, 0xb98f7a, 0x7d6fb0),
        (0xe6eadf, 0x9c8c73, 0xc9a13d), (0xf3ece2, 0xbfa58c, 0x4f7fa8),
    };

    /// <summary>
    /// Works in fractions of width and height, so the scene scales with the texture. Later shapes
    /// overwrite earlier ones, which makes the order of the lines the drawing order; the floor
    /// fills the lowest 38 percent of rows.
    /// </summary>
    public static Texture2D Room(int episode, int w = 500, int h = 210)
    {
        var (wall, floor, sofa) = Looks[Math.Abs(episode) % Looks.Length];
        var tex = new Texture2D(w, h);
        var px = new Color32[w * h];
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            float fy = (float)y / h, fx = (float)x / w;
            uint c = fy < 0.38f ? floor : wall;
            if (fy >= 0.38f) c = Shade(c, 1f - 0.08f * fy);
            // The side wall's lower edge slants from 0.13 at the left border to 0.38 at fx 0.2,
            // which gives the room depth.
            if (fx < 0.2f && fy > 0.38f - 0.25f * (0.2f - fx) / 0.2f && fy < 0.9f) c = Shade(wall, 0.9f);
            if (fx > 0.39f && fx < 0.61f && fy > 0.6f && fy < 0.86f) c = (fx > 0.4f && fx < 0.6f && fy > 0.62f && fy < 0.84f) ? 0xd7e8ecu : 0xfbf7efu;
            if (fx > 0.32f && fx < 0.68f && fy > 0.14f && fy < 0.36f) c = Shade(sofa, fy < 0.2f ? 0.85f : 1f);
            if (fx > 0.76f && fx < 0.8f && fy > 0.24f && fy < 0.5f) c = 0x75ad6eu;
            if (fx > 0.73f && fx < 0.83f && fy > 0.14f && fy < 0.24f) c = 0xc86b48u;
            // Inside the ellipse rx and ry satisfy rx² + ry² < 1. Stripes change every fortieth of
            // the width: at fx 0.5 the value is 20, even, so the lighter shade is used.
            float rx = (fx - 0.5f) / 0.26f, ry = (fy - 0.12f) / 0.05f;
            if (rx * rx + ry * ry < 1f) c = ((int)(fx * 40) % 2 == 0) ? Shade(floor, 1.15f) : Shade(floor, 0.92f);
            px[y * w + x] = Rgb(c);
        }
        tex.SetPixels32(px);
        tex.Apply();
        return tex;
    }

    public static Texture2D Portrait(int episode, int size = 96)
    {
        var (wall, _, sofa) = Looks[Math.Abs(episode) % Looks.Length];
        var tex = new Texture2D(size, size);
        var px = new Color32[size * size];
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float fx = (x + 0.5f) / size - 0.5f, fy = (y + 0.5f) / size;
            uint c = Shade(wall, 0.95f);
            // The body is an ellipse with a half-width of 0.3, as 0.3² is 0.09; the head below is
            // a circle of radius about 0.17.
            if (fx * fx / 0.09f + (fy - 0.05f) * (fy - 0.05f) / 0.12f < 1f) c = sofa;
            if (fx * fx + (fy - 0.6f) * (fy - 0.6f) < 0.028f) c = 0xf0c8a0u;
            px[y * size + x] = Rgb(c);
        }
        tex.SetPixels32(px);
        tex.Apply();
        return tex;
    }

    /// <summary>
    /// Scales each channel separately. The clamp keeps a bright result within its 8 bits: 240 *
    /// 1.15 is 276 and becomes 255 instead of spilling into the next channel.
    /// </summary>
    private static uint Shade(uint c, float f)
    {
        uint r = (uint)Math.Clamp(((c >> 16) & 255) * f, 0, 255), g = (uint)Math.Clamp(((c >> 8) & 255) * f, 0, 255), b = (uint)Math.Clamp((c & 255) * f, 0, 255);
        return (r << 16) | (g << 8) | b;
    }

    private static Color32 Rgb(uint c) => new((byte)(c >> 16), (byte)(c >> 8), (byte)c, 255);
}

/// <summary>Pictures answered at once (or held until released), with a record of what was asked.</summary>
public sealed class TestPictures : IMissionPictures
{
    /// <summary>
    /// Entries are a kind and a key, such as "bg 1000002", and are added even while answers are
    /// held.
    /// </summary>
    public readonly List<string> Requests = new();
    public bool Hold;
    private readonly List<Action> _held = new();

    public void GetTexture(int episodeCode, int slotNo, int textureID, Action<Texture2D?> onComplete, bool localCaching) =>
        Answer($"bg {episodeCode}", () => onComplete(RoomArt.Room(episodeCode)));

    /// <summary>
    /// The shift by 2 picks another colour row than the background: 1000001 uses row 1 there and
    /// row 3 here, so the two can be told apart in screenshots.
    /// </summary>
    public void GetCompleteTexture(int episodeId, string textureFileName, Action<Texture2D?> onComplete, bool localCaching) =>
        Answer($"complete {textureFileName}", () => onComplete(RoomArt.Room(episodeId + 2)));

    public void GetClientProfileImage(int episodeId, Action<Texture2D?> onComplete) =>
        Answer($"client {episodeId}", () => onComplete(RoomArt.Portrait(episodeId)));

    public void RemoveCallbackEvents(int episodeCode, int slotNo, int textureID, Action<Texture2D?> onComplete) { }

    /// <summary>
    /// Copies and clears the queue first, because a callback may ask for another picture and, with
    /// Hold still set, add to the list during the loop.
    /// </summary>
    public void ReleaseAll()
    {
        var all = _held.ToArray();
        _held.Clear();
        foreach (var a in all) a();
    }

    private void Answer(string what, Action answer)
    {
        Requests.Add(what);
        if (Hold) _held.Add(answer); else answer();
    }
}
