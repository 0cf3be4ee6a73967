using System.Numerics;

namespace Velmora.Engine.Input;

public enum InputEventKind { PointerDown, PointerMove, PointerUp, Wheel, KeyDown, KeyUp, Text }

/// <summary>Keys the game cares about. Escape is the phone's back key.</summary>
public enum Key { None, Escape, Enter, Backspace, Delete, Left, Right, Home, End, Tab, A, C, V, X, Space }

/// <summary>One raw event from the host. Positions are window pixels, origin bottom left.</summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position, Vector2 Wheel = default, Key Key = Key.None, char Char = '\0', bool Ctrl = false, bool Shift = false);
