namespace Velmora.Engine.Rendering;

/// <summary>
/// Reorders a draw list into few texture batches without changing the picture: each quad gets a depth
/// one above the deepest earlier quad of another texture (or clip) that it may overlap, and quads are drawn
/// by depth, then by texture. Overlap is judged on a coarse grid of screen cells, so it errs on the safe side.
/// </summary>
internal sealed class BatchOrder
{
    private const int Cell = 32;
    private int[] _cellDepth = Array.Empty<int>();
    private int[] _cellKey = Array.Empty<int>();
    private long[] _order = Array.Empty<long>();
    private readonly Dictionary<(int tex, int clip), int> _keys = new();

    /// <summary>Quad indices of <paramref name="list"/> in drawing order (valid until the next call).</summary>
    public ReadOnlySpan<long> Compute(DrawList list, int width, int height)
    {
        int cols = Math.Max(1, (width + Cell - 1) / Cell), rows = Math.Max(1, (height + Cell - 1) / Cell);
        if (_cellDepth.Length < cols * rows) { _cellDepth = new int[cols * rows]; _cellKey = new int[cols * rows]; }
        Array.Fill(_cellDepth, -1, 0, cols * rows);
        if (_order.Length < list.Count) _order = new long[Math.Max(list.Count, 256) * 2];
        _keys.Clear();

        for (int i = 0; i < list.Count; i++)
        {
            ref var q = ref list[i];
            var id = (q.Texture?.InstanceId ?? 0, q.Clip);
            if (!_keys.TryGetValue(id, out int key)) { key = _keys.Count; _keys[id] = key; }
            float minX = Math.Min(Math.Min(q.P0.X, q.P1.X), Math.Min(q.P2.X, q.P3.X));
            float maxX = Math.Max(Math.Max(q.P0.X, q.P1.X), Math.Max(q.P2.X, q.P3.X));
            float minY = Math.Min(Math.Min(q.P0.Y, q.P1.Y), Math.Min(q.P2.Y, q.P3.Y));
            float maxY = Math.Max(Math.Max(q.P0.Y, q.P1.Y), Math.Max(q.P2.Y, q.P3.Y));
            int c0 = Math.Clamp((int)(minX / Cell), 0, cols - 1), c1 = Math.Clamp((int)(maxX / Cell), 0, cols - 1);
            int r0 = Math.Clamp((int)(minY / Cell), 0, rows - 1), r1 = Math.Clamp((int)(maxY / Cell), 0, rows - 1);
            int depth = 0;
            for (int r = r0; r <= r1; r++)
            for (int c = c0; c <= c1; c++)
            {
                int cell = r * cols + c, d = _cellDepth[cell];
                if (d < 0) continue;
                int need = _cellKey[cell] == key ? d : d + 1;
                if (need > depth) depth = need;
            }
            for (int r = r0; r <= r1; r++)
            for (int c = c0; c <= c1; c++)
            {
                int cell = r * cols + c;
                if (depth >= _cellDepth[cell]) { _cellDepth[cell] = depth; _cellKey[cell] = key; }
            }
            _order[i] = ((long)depth << 42) | ((long)key << 21) | (uint)i;
        }
        Array.Sort(_order, 0, list.Count);
        return _order.AsSpan(0, list.Count);
    }

    public static int IndexOf(long entry) => (int)(entry & ((1 << 21) - 1));
}
