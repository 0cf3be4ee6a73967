using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Media;

namespace Velmora.Engine.Rendering;

/// <summary>One textured quad of the frame. Corners are window pixels with the origin at the bottom left.</summary>
public struct DrawQuad
{
    /// <summary>Corners in order: lower-left, upper-left, upper-right, lower-right.</summary>
    public Vector2 P0, P1, P2, P3;
    /// <summary>Texture coordinates of the same corners, origin at the texture's bottom left.</summary>
    public Vector2 T0, T1, T2, T3;
    public Texture2D Texture;
    /// <summary>Straight (not premultiplied) tint, with every fade already multiplied into alpha.</summary>
    public Color Color;
    /// <summary>Index into the list's clip rectangles, or -1 for none.</summary>
    public int Clip;
    /// <summary>True when the corners form a parallelogram (a plain affine image draw suffices).</summary>
    public bool Affine;
}

/// <summary>
/// The frame's drawing, built once per frame by the UI tree and consumed by a backend. Reused between
/// frames so a steady screen allocates nothing.
/// </summary>
public sealed class DrawList
{
    private DrawQuad[] _quads = new DrawQuad[256];
    private readonly List<Rect> _clips = new();

    public int Count { get; private set; }
    public int Width { get; private set; }
    public int Height { get; private set; }
    /// <summary>Colour of the bars around a letterboxed canvas and of the background.</summary>
    public Color ClearColor { get; set; } = new(0.1f, 0.1f, 0.1f, 1f);
    /// <summary>Bumped every time the list is rebuilt.</summary>
    public int Generation { get; private set; }

    public ref DrawQuad this[int index] => ref _quads[index];
    public IReadOnlyList<Rect> Clips => _clips;

    public void Reset(int width, int height)
    {
        for (int i = 0; i < Count; i++) _quads[i].Texture = null!; // let textures go
        Count = 0;
        _clips.Clear();
        Width = width;
        Height = height;
        Generation++;
    }

    public int AddClip(Rect pixels)
    {
        _clips.Add(pixels);
        return _clips.Count - 1;
    }

    public ref DrawQuad Add()
    {
        if (Count == _quads.Length) Array.Resize(ref _quads, _quads.Length * 2);
        return ref _quads[Count++];
    }

    /// <summary>Adds a quad from four pixel corners and four texture coordinates.</summary>
    public void AddQuad(Texture2D texture, Color color, int clip,
        Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 t0, Vector2 t1, Vector2 t2, Vector2 t3)
    {
        if (!Finite(p0) || !Finite(p1) || !Finite(p2) || !Finite(p3)) return;
        ref var q = ref Add();
        q.P0 = p0; q.P1 = p1; q.P2 = p2; q.P3 = p3;
        q.T0 = t0; q.T1 = t1; q.T2 = t2; q.T3 = t3;
        q.Texture = texture;
        q.Color = color;
        q.Clip = clip;
        q.Affine = Vector2.DistanceSquared(p0 + p2, p1 + p3) < 0.01f
                   && Vector2.DistanceSquared(t0 + t2, t1 + t3) < 1e-8f;
    }

    /// <summary>Makes this list a copy of <paramref name="other"/> (quads, clips, size and clear colour).</summary>
    public void CopyFrom(DrawList other)
    {
        Reset(other.Width, other.Height);
        ClearColor = other.ClearColor;
        if (_quads.Length < other.Count) Array.Resize(ref _quads, other.Count);
        Array.Copy(other._quads, _quads, other.Count);
        Count = other.Count;
        _clips.AddRange(other._clips);
    }

    /// <summary>
    /// Maps the pixel rectangle <paramref name="source"/> onto a target of <paramref name="width"/> by
    /// <paramref name="height"/>: every corner and clip moves and scales with it, so the same geometry
    /// rasterises at another resolution (a capture at canvas resolution, whatever the window's size).
    /// </summary>
    public void Remap(Rect source, int width, int height)
    {
        if (source.width <= 0 || source.height <= 0) return;
        float sx = width / source.width, sy = height / source.height;
        var origin = new Vector2(source.x, source.y);
        var scale = new Vector2(sx, sy);
        for (int i = 0; i < Count; i++)
        {
            ref var q = ref _quads[i];
            q.P0 = (q.P0 - origin) * scale; q.P1 = (q.P1 - origin) * scale;
            q.P2 = (q.P2 - origin) * scale; q.P3 = (q.P3 - origin) * scale;
        }
        for (int i = 0; i < _clips.Count; i++)
        {
            var c = _clips[i];
            _clips[i] = new Rect((c.x - source.x) * sx, (c.y - source.y) * sy, c.width * sx, c.height * sy);
        }
        Width = width;
        Height = height;
        Generation++;
    }

    private static bool Finite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
