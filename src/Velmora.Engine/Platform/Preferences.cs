using System.Text.Json;

namespace Velmora.Engine.Platform;

/// <summary>
/// A small key/value store kept as JSON in the data folder. Every change is written at once,
/// atomically, to the file and then to a backup copy, so a crash or a damaged file never loses
/// more than the change in flight.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "prefs.json";
    private readonly string _path;
    /// <summary>
    /// Keys are case-sensitive here: "Score" and "score" are two entries.
    /// </summary>
    private readonly Dictionary<string, JsonElement> _values = new();

    public Preferences(string dataFolder)
    {
        _path = Path.Combine(dataFolder, FileName);
        _backupPath = Path.Combine(dataFolder, BackupFileName);
        Load();
    }

    /// <summary>A second copy written after each save, read when the first is damaged or gone.</summary>
    public const string BackupFileName = "prefs.backup.json";
    private readonly string _backupPath;

    public string FilePath => _path;

    private void Load()
    {
        bool hadFile = File.Exists(_path);
        if (hadFile)
        {
            if (TryRead(_path, out var error)) return;
            // Keep the unreadable file for inspection and carry on rather than refusing to run.
            WasUnreadable = true;
            SetAsidePath = DamagedFiles.SetAside(_path);
            Logger.Shared.Error("Preferences", $"Unreadable preferences moved to {Path.GetFileName(SetAsidePath ?? _path)}: {error}");
        }
        if (File.Exists(_backupPath) && TryRead(_backupPath, out _))
        {
            RestoredFromBackup = true;
            Logger.Shared.Warning("Preferences", "Preferences restored from their backup copy");
            Save();
        }
    }

    private bool TryRead(string path, out string error)
    {
        error = "";
        _values.Clear();
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            foreach (var p in doc.RootElement.EnumerateObject()) _values[p.Name] = p.Value.Clone();
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            _values.Clear();
            error = e.Message;
            return false;
        }
    }

    /// <summary>The main file was damaged or missing and the values came from the backup copy.</summary>
    public bool RestoredFromBackup { get; private set; }

    /// <summary>Whether the file was there at load but could not be read (it was then set aside).</summary>
    public bool WasUnreadable { get; private set; }

    /// <summary>Where an unreadable preferences file was moved at load, or null.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>False when the key is absent or holds something other than a 32-bit integer.</summary>
    public bool TryGetInt(string key, out int value)
    {
        value = 0;
        return _values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out value);
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int fallback = 0) => TryGetInt(key, out var i) ? i : fallback;

    public long GetLong(string key, long fallback = 0) =>
        _values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out var i) ? i : fallback;

    public float GetFloat(string key, float fallback = 0) =>
        _values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : fallback;

    public string GetString(string key, string fallback = "") =>
        _values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? fallback : fallback;

    public void SetInt(string key, int value) => Put(key, JsonSerializer.SerializeToElement(value));
    public void SetLong(string key, long value) => Put(key, JsonSerializer.SerializeToElement(value));
    /// <summary>
    /// NaN and infinity make the serializer throw before Put runs, so the old value stays.
    /// </summary>
    public void SetFloat(string key, float value) => Put(key, JsonSerializer.SerializeToElement(value));
    public void SetString(string key, string value) => Put(key, JsonSerializer.SerializeToElement(value ?? ""));

    public void DeleteKey(string key)
    {
        // An unknown key causes no disk write.
        if (_values.Remove(key)) Save();
    }

    public void DeleteAll()
    {
        _values.Clear();
        Save();
    }

    private void Put(string key, JsonElement v)
    {
        _values[key] = v;
        Save();
    }

    public void Save()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var (k, v) in _values) { w.WritePropertyName(k); v.WriteTo(w); }
            w.WriteEndObject();
        }
        AtomicFile.WriteAllBytes(_path, ms.ToArray());
        AtomicFile.WriteAllBytes(_backupPath, ms.ToArray());
    }
}
