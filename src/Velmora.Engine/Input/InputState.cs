using System.Numerics;
using Velmora.Engine.Core;

namespace Velmora.Engine.Input;

/// <summary>
/// Collects the host's raw events and hands them out one frame at a time, first in the frame.
/// Also answers simple polling questions (was a key pressed this frame, where is the pointer).
/// </summary>
public sealed class InputState : IFrameSystem
{
    private readonly object _lock = new();
    private readonly List<InputEvent> _queued = new();
    private readonly List<InputEvent> _frame = new();
    private readonly HashSet<Key> _downThisFrame = new();
    private readonly HashSet<Key> _held = new();

    public int Order => -1000;

    /// <summary>The events of the current frame, in arrival order.</summary>
    public IReadOnlyList<InputEvent> FrameEvents => _frame;

    public Vector2 PointerPosition { get; private set; }
    public bool PointerPressed { get; private set; }

    public void Enqueue(InputEvent e)
    {
        lock (_lock) _queued.Add(e);
    }

    public void ProcessInput()
    {
        _frame.Clear();
        _downThisFrame.Clear();
        lock (_lock)
        {
            _frame.AddRange(_queued);
            _queued.Clear();
        }
        foreach (var e in _frame)
        {
            switch (e.Kind)
            {
                case InputEventKind.KeyDown: _downThisFrame.Add(e.Key); _held.Add(e.Key); break;
                case InputEventKind.KeyUp: _held.Remove(e.Key); break;
                case InputEventKind.PointerDown: PointerPressed = true; PointerPosition = e.Position; break;
                case InputEventKind.PointerUp: PointerPressed = false; PointerPosition = e.Position; break;
                case InputEventKind.PointerMove: PointerPosition = e.Position; break;
            }
        }
    }

    public bool GetKeyDown(Key k) => _downThisFrame.Contains(k);
    public bool GetKey(Key k) => _held.Contains(k);

    // Helpers for hosts and tests.
    public void PointerDown(float x, float y) => Enqueue(new InputEvent(InputEventKind.PointerDown, new Vector2(x, y)));
    public void PointerMove(float x, float y) => Enqueue(new InputEvent(InputEventKind.PointerMove, new Vector2(x, y)));
    public void PointerUp(float x, float y) => Enqueue(new InputEvent(InputEventKind.PointerUp, new Vector2(x, y)));
    public void KeyPress(Key k)
    {
        Enqueue(new InputEvent(InputEventKind.KeyDown, PointerPosition, Key: k));
        Enqueue(new InputEvent(InputEventKind.KeyUp, PointerPosition, Key: k));
    }
    public void Type(string text)
    {
        foreach (var ch in text) Enqueue(new InputEvent(InputEventKind.Text, PointerPosition, Char: ch));
    }
}
