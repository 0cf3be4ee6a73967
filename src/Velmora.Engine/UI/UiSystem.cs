using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Platform;
using Velmora.Engine.Rendering;

namespace Velmora.Engine.UI;

/// <summary>
/// The UI's frame system: keeps the live canvases, fits them to the screen and builds the frame's draw list
/// in the render phase. Installed by both hosts; reach it with <see cref="Current"/>.
/// </summary>
public sealed class UiSystem : IFrameSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly UiTreeWalker _walker = new();
    private readonly EngineRuntime _runtime;
    private int _lastW = -1, _lastH = -1;

    public UiSystem(EngineRuntime runtime) { _runtime = runtime; }

    public static UiSystem? Current => EngineRuntime.Current?.GetService<UiSystem>();

    public int Order => 0;

    /// <summary>The draw list of the last rendered frame.</summary>
    public DrawList DrawList { get; } = new();

    /// <summary>Colour of the window around a letterboxed canvas.</summary>
    public Color BackgroundColor { get => DrawList.ClearColor; set => DrawList.ClearColor = value; }

    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal void Register(Canvas c) { if (!_canvases.Contains(c)) _canvases.Add(c); }
    internal void Unregister(Canvas c) => _canvases.Remove(c);

    private ScreenMetrics Screen => _runtime.GetService<ScreenMetrics>() ?? new ScreenMetrics();

    /// <summary>Refits every root canvas to the screen.</summary>
    public void UpdateCanvases()
    {
        foreach (var c in _canvases) c.UpdateLayout();
        _lastW = Screen.Width; _lastH = Screen.Height;
    }

    private void RefitIfScreenChanged()
    {
        var s = Screen;
        if (s.Width != _lastW || s.Height != _lastH) UpdateCanvases();
    }

    public void Render()
    {
        RefitIfScreenChanged();
        var s = Screen;
        _walker.BuildDrawList(_canvases, DrawList, s.Width, s.Height);
    }

    /// <summary>The topmost raycast target under a window pixel (origin bottom left), on the live tree.</summary>
    public Graphic? Raycast(Vector2 pixel)
    {
        RefitIfScreenChanged();
        var s = Screen;
        return _walker.Raycast(_canvases, pixel, s.Width, s.Height);
    }

    /// <summary>The graphics that show on screen now, in draw order, with the pixel box each one draws.</summary>
    public void CollectVisible(List<VisibleGraphic> into)
    {
        RefitIfScreenChanged();
        var s = Screen;
        _walker.CollectVisible(_canvases, s.Width, s.Height, into);
    }

    /// <summary>Builds a draw list of the live tree now, outside the frame (for captures and benchmarks).</summary>
    public void BuildInto(DrawList list)
    {
        RefitIfScreenChanged();
        var s = Screen;
        _walker.BuildDrawList(_canvases, list, s.Width, s.Height);
    }
}

/// <summary>A graphic that shows on screen: the window pixels it covers (origin bottom left) and its faded alpha.</summary>
public readonly record struct VisibleGraphic(Graphic Graphic, Rect PixelRect, float Alpha);
