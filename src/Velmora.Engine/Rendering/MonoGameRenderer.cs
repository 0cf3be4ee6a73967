/*
 * Turns a draw list into MonoGame draw calls. Draw sets the device state, then walks the quads in
 * the order BatchOrder computes, finding each texture through GpuTexture and writing four vertices
 * per quad into a shared array. Quads collect until the clip or texture changes or the array is
 * full, when Flush sends them using indices built once in the constructor. GPU copies sit in the
 * engine texture's Native slots beside the version they were made from, so unchanged textures are
 * not uploaded again. Buffers are reused between calls, so two threads must not draw with one
 * instance.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;
using EngineTexture = Velmora.Engine.Media.Texture2D;

namespace Velmora.Engine.Rendering;

/// <summary>
/// Draws a draw list with MonoGame: quads as coloured, textured triangles batched per texture and clip,
/// clips as scissor rectangles. Textures are uploaded premultiplied on first use and after changes.
/// </summary>
public sealed class MonoGameRenderer : IDrawListRenderer
{
    /// <summary>
    /// The indices are shorts, so this can grow to 8192 at most: 8192 * 4 - 1 = 32767. At 2048 the
    /// highest index is 8191.
    /// </summary>
    private const int MaxQuads = 2048;
    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    private readonly VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[MaxQuads * 4];
    private readonly short[] _indices = new short[MaxQuads * 6];
    // The scissor test stays on; "no clip" is a scissor over the whole buffer. Toggling the test between
    // states left stale scissors in place on some drivers.
    private readonly RasterizerState _rasterizer = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private int _quadCount;
    private XnaTexture? _batchTexture;
    private byte[] _upload = Array.Empty<byte>();
    private readonly BatchOrder _batching = new();

    /// <summary>Draw calls issued for the last frame.</summary>
    public int LastDrawCalls { get; private set; }
    private int _drawCalls;

    public MonoGameRenderer(GraphicsDevice device)
    {
        _device = device;
        _effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        // The index pattern is the same for any batch, so it is filled once. Each quad becomes
        // triangles 0-1-2 and 0-2-3 over its own four vertices; quad 3 starts at vertex 12 and
        // gives 12, 13, 14, 12, 14, 15.
        for (int q = 0; q < MaxQuads; q++)
        {
            int v = q * 4, i = q * 6;
            _indices[i] = (short)v; _indices[i + 1] = (short)(v + 1); _indices[i + 2] = (short)(v + 2);
            _indices[i + 3] = (short)v; _indices[i + 4] = (short)(v + 2); _indices[i + 5] = (short)(v + 3);
        }
    }

    /// <summary>Clears and draws the list into the current back buffer of the given pixel size.</summary>
    public void Draw(DrawList list, int width, int height)
    {
        var full = new Rectangle(0, 0, width, height);
        _device.RasterizerState = _rasterizer;
        _device.ScissorRectangle = full;
        var cc = list.ClearColor;
        _device.Clear(new Color(cc.r, cc.g, cc.b, cc.a));
        _device.BlendState = BlendState.AlphaBlend;
        _device.DepthStencilState = DepthStencilState.None;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        _effect.World = Matrix.Identity;
        _effect.View = Matrix.Identity;
        // Pixels with the origin at the bottom left map straight to clip space (y up in both).
        _effect.Projection = Matrix.CreateOrthographicOffCenter(0, width, 0, height, -1, 1);
        // A start value that differs from both real clip indices and -1 makes the first drawn quad
        // set its scissor.
        int clip = -2;
        _drawCalls = 0;
        var order = _batching.Compute(list, width, height);
        for (int n = 0; n < order.Length; n++)
        {
            ref var q = ref list[BatchOrder.IndexOf(order[n])];
            var tex = GpuTexture(q.Texture);
            // A quad whose texture is missing or destroyed is skipped before it can touch the clip
            // or the batch.
            if (tex is null) continue;
            if (q.Clip != clip)
            {
                // The scissor applies when the draw call is issued, so quads collected under the
                // old clip must go out before it changes.
                Flush();
                clip = q.Clip;
                if (clip < 0) _device.ScissorRectangle = full;
                else
                {
                    var c = list.Clips[clip];
                    // Clips have y up but scissors have y down, so the top edge comes from yMax.
                    // Edges round outward to keep partly covered pixels: at height 600, y from
                    // 100.5 to 200 gives rows 400 to 500. An inverted clip becomes an empty
                    // scissor.
                    int x0 = (int)MathF.Floor(c.xMin), x1 = (int)MathF.Ceiling(c.xMax);
                    int y0 = (int)MathF.Floor(height - c.yMax), y1 = (int)MathF.Ceiling(height - c.yMin);
                    _device.ScissorRectangle = new Rectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
                }
            }
            if (tex != _batchTexture || _quadCount == MaxQuads) { Flush(); _batchTexture = tex; }
            var col = q.Color;
            float a = Math.Clamp(col.a, 0, 1);
            // The blend state expects premultiplied colour, so the tint is scaled by its alpha as
            // the texels are: (1, 0.5, 0) at alpha 0.5 becomes (0.5, 0.25, 0, 0.5).
            var pc = new Color(col.r * a, col.g * a, col.b * a, a);
            int v = _quadCount * 4;
            _vertices[v] = Vertex(q.P0, q.T0, pc);
            _vertices[v + 1] = Vertex(q.P1, q.T1, pc);
            _vertices[v + 2] = Vertex(q.P2, q.T2, pc);
            _vertices[v + 3] = Vertex(q.P3, q.T3, pc);
            _quadCount++;
        }
        Flush();
        _device.ScissorRectangle = full;
        LastDrawCalls = _drawCalls;
    }

    /// <summary>
    /// Positions stay y up because the projection handles them, but texture rows are uploaded top
    /// first, so t.Y = 1 must map to v = 0.
    /// </summary>
    private static VertexPositionColorTexture Vertex(System.Numerics.Vector2 p, System.Numerics.Vector2 t, Color c) =>
        new(new Vector3(p.X, p.Y, 0), c, new Vector2(t.X, 1 - t.Y));

    private void Flush()
    {
        if (_quadCount == 0 || _batchTexture is null) { _quadCount = 0; return; }
        _effect.Texture = _batchTexture;
        foreach (var pass in _effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, 0, _quadCount * 4, _indices, 0, _quadCount * 2);
            _drawCalls++;
        }
        _quadCount = 0;
    }

    /// <summary>
    /// Tries the cheapest route first: the cached copy, then an upload of the changed regions, then
    /// a full upload. A copy that is disposed or has the wrong size is dropped before the last two,
    /// because SetData needs matching dimensions.
    /// </summary>
    private XnaTexture? GpuTexture(EngineTexture? tex)
    {
        if (tex is null || tex.IsDestroyed) return null;
        var slots = tex.Native;
        if (slots.Gpu is XnaTexture cached && !cached.IsDisposed && slots.GpuVersion == tex.Version
            && cached.Width == tex.width && cached.Height == tex.height) return cached;
        if (slots.Gpu is XnaTexture old && (old.IsDisposed || old.Width != tex.width || old.Height != tex.height))
        {
            old.Dispose();
            slots.Gpu = null;
        }
        if (slots.Gpu is XnaTexture live && !live.IsDisposed && tex.TryGetDirtySince(slots.GpuVersion, _dirty))
        {
            // Only some regions changed (text atlas pages): upload just those.
            foreach (var (x, y, w, h) in _dirty) UploadRegion(live, tex, x, y, w, h);
            slots.GpuVersion = tex.Version;
            return live;
        }
        var gpu = slots.Gpu as XnaTexture ?? new XnaTexture(_device, tex.width, tex.height, false, SurfaceFormat.Color);
        var raw = tex.RawTopDown;
        // The buffer only grows and may hold leftovers past the current image, so the length is
        // passed to SetData explicitly.
        if (_upload.Length < raw.Length) _upload = new byte[raw.Length];
        Premultiply(raw, _upload);
        gpu.SetData(_upload, 0, raw.Length);
        slots.Gpu = gpu;
        slots.GpuVersion = tex.Version;
        return gpu;
    }

    private readonly List<(int x, int y, int w, int h)> _dirty = new();

    private void UploadRegion(XnaTexture gpu, EngineTexture tex, int x, int y, int w, int h)
    {
        var raw = tex.RawTopDown;
        int n = w * h * 4;
        if (_upload.Length < n) _upload = new byte[n];
        int rowBytes = w * 4;
        // Source rows are a full texture width apart while the upload is packed tightly. In a
        // 1024-wide texture, x = 10, y = 2 starts at byte (2 * 1024 + 10) * 4 = 8232.
        for (int row = 0; row < h; row++)
            Premultiply(raw.AsSpan(((y + row) * tex.width + x) * 4, rowBytes), _upload.AsSpan(row * rowBytes, rowBytes));
        gpu.SetData(0, new Rectangle(x, y, w, h), _upload, 0, n);
    }

    /// <summary>Straight RGBA to premultiplied, as the blend state expects; <paramref name="into"/> may be longer.</summary>
    private static void Premultiply(ReadOnlySpan<byte> straight, Span<byte> into)
    {
        // Adding 127 before dividing rounds to nearest: 201 at alpha 128 gives 25855 / 255 = 101,
        // where plain truncation gives 100. Alpha 255 leaves a channel unchanged and alpha 0 turns
        // it to 0.
        for (int i = 0; i + 3 < straight.Length; i += 4)
        {
            int a = straight[i + 3];
            into[i] = (byte)((straight[i] * a + 127) / 255);
            into[i + 1] = (byte)((straight[i + 1] * a + 127) / 255);
            into[i + 2] = (byte)((straight[i + 2] * a + 127) / 255);
            into[i + 3] = (byte)a;
        }
    }

    /// <summary>
    /// Releases only what the constructor and initialisers made; the device belongs to the caller,
    /// and uploaded textures stay with their engine textures.
    /// </summary>
    public void Dispose()
    {
        _effect.Dispose();
        _rasterizer.Dispose();
    }
}
