/*
 * Writes one line per lifecycle call in the form name.Call, so that tests can compare call order
 * as plain strings.
 */
using Velmora.Engine.Core;

namespace Velmora.Engine.Tests.Core;

/// <summary>Records every lifecycle call into a shared journal.</summary>
public class Probe : Behaviour
{
    /// <summary>
    /// One list serves every probe, which keeps calls from different objects in their true order;
    /// tests must clear it themselves.
    /// </summary>
    public static readonly List<string> Journal = new();
    public string Tag = "";

    /// <summary>
    /// The name is chosen at each call, so a Tag set after AddComponent does not show in the Awake
    /// and OnEnable entries.
    /// </summary>
    private void Note(string what) => Journal.Add($"{(Tag.Length > 0 ? Tag : gameObject.name)}.{what}");
    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
    protected override void OnApplicationFocus(bool f) => Note("Focus:" + f);
    protected override void OnApplicationQuit() => Note("Quit");
}
