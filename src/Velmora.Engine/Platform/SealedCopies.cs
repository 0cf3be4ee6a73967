using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Velmora.Engine.Platform;

/// <summary>
/// One small text value kept in several files, each written atomically with a checksum of the value,
/// so a copy that was emptied, cut short or overwritten is noticed and mended from the others.
/// A copy that is replaced is set aside first.
/// </summary>
public sealed class SealedCopies
{
    private readonly string[] _paths;

    public SealedCopies(params string[] paths)
    {
        if (paths.Length == 0) throw new ArgumentException("at least one copy is needed", nameof(paths));
        _paths = paths;
    }

    public IReadOnlyList<string> Paths => _paths;

    /// <summary>Whether the last <see cref="Read"/> had to mend a copy.</summary>
    public bool Mended { get; private set; }

    /// <summary>
    /// The value most intact copies agree on (the earliest copy's on a tie), or null when no copy is
    /// intact. Copies that are missing, damaged or different are mended to the chosen value.
    /// </summary>
    public string? Read(Func<string, bool>? isValid = null)
    {
        Mended = false;
        var values = _paths.Select(p => ReadCopy(p, isValid)).ToArray();
        var chosen = values.Where(v => v is not null)
            .GroupBy(v => v!, StringComparer.Ordinal)
            .OrderByDescending(g => g.Count())
            .ThenBy(g => Array.IndexOf(values, g.Key))
            .Select(g => g.Key)
            .FirstOrDefault();
        if (chosen is null) return null;
        for (int i = 0; i < _paths.Length; i++)
        {
            if (values[i] == chosen) continue;
            Mended = true;
            if (DamagedFiles.SetAside(_paths[i]) is { } aside)
                Logger.Shared.Warning("Files", $"{Path.GetFileName(_paths[i])} did not hold the kept value; moved to {Path.GetFileName(aside)}");
            WriteCopy(_paths[i], chosen);
        }
        return chosen;
    }

    /// <summary>Writes every copy, one after the other, so at least one is whole at any moment.</summary>
    public void Write(string value)
    {
        foreach (var p in _paths) WriteCopy(p, value);
    }

    private static string Check(string value) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(value)));

    // A copy that cannot be written (a read-only or full disk) is logged; the others still count.
    private static void WriteCopy(string path, string value)
    {
        var json = JsonSerializer.Serialize(new Dictionary<string, string> { ["value"] = value, ["sha256"] = Check(value) });
        try { AtomicFile.WriteAllText(path, json); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Shared.Error("Files", $"Could not write {Path.GetFileName(path)}: {e.Message}");
        }
    }

    private static string? ReadCopy(string path, Func<string, bool>? isValid)
    {
        try
        {
            if (!File.Exists(path)) return null;
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("value", out var v) || v.ValueKind != JsonValueKind.String
                || !root.TryGetProperty("sha256", out var s) || s.ValueKind != JsonValueKind.String)
                return null;
            var value = v.GetString()!;
            if (!string.Equals(s.GetString(), Check(value), StringComparison.Ordinal)) return null;
            return isValid is null || isValid(value) ? value : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or ArgumentException)
        {
            return null;
        }
    }
}
