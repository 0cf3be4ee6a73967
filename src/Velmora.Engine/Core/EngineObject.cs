namespace Velmora.Engine.Core;

/// <summary>
/// Base of everything that lives in the scene graph. A destroyed object compares equal to null,
/// so code can keep references and test them the way component engines allow.
/// </summary>
public abstract class EngineObject
{
    private static int _nextId;
    private string _name = "";

    protected EngineObject() { InstanceId = Interlocked.Increment(ref _nextId); }

    public int InstanceId { get; }

    public virtual string name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>True once the object has really been torn down (end of the frame it was destroyed in).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the moment Destroy was asked for.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>Frees what a plain asset (a texture) holds once it is destroyed.</summary>
    internal virtual void ReleaseOnDestroy() { }

    public static bool IsAlive(EngineObject? o) => o is not null && !o.IsDestroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || a.IsDestroyed;
        bool bNull = b is null || b.IsDestroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => IsAlive(o);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);
    public override int GetHashCode() => InstanceId;
    public override string ToString() => $"{_name} ({GetType().Name})";

    /// <summary>Destroys at the end of the current frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed || obj.IsDestroyPending) return;
        EngineRuntime.Require().Destroyer.Schedule(obj);
    }

    /// <summary>Destroys now; for tear-down paths that cannot wait for the frame end.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        EngineRuntime.Require().Destroyer.DestroyNow(obj);
    }

    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go is null) return;
        EngineRuntime.Require().Scenes.MarkSurvivor(go);
    }

    public static T? FindObjectOfType<T>() where T : Component =>
        EngineRuntime.Current?.Scenes.FindObjectOfType<T>(false);

    public static List<T> FindObjectsOfType<T>() where T : Component =>
        EngineRuntime.Current?.Scenes.FindObjectsOfType<T>(false) ?? new List<T>();
}
