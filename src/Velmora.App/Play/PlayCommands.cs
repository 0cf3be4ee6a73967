using System.Globalization;
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Core.Scenes;
using Velmora.Engine.Input;

namespace Velmora.App.Play;

/// <summary>What a command says after a frame: still going, done, or failed with a reason.</summary>
public readonly record struct StepResult(bool Finished, string? Failure)
{
    public static readonly StepResult Running = new(false, null);
    public static readonly StepResult Done = new(true, null);
    public static StepResult Fail(string why) => new(true, why);
}

/// <summary>What commands reach while they run.</summary>
public interface IPlayContext
{
    IPlayBackend Backend { get; }
    /// <summary>Game time, in seconds, since the command began.</summary>
    double Elapsed { get; }
    /// <summary>Frames since the command began (0 on its first).</summary>
    int Frame { get; }
    string ShotPath(string name);
    void MoveClock(TimeSpan by);
}

/// <summary>One command of a play script, stepped once per frame after the frame's drawing is built.</summary>
public abstract class PlayCommand
{
    /// <summary>How long a command waits for what it needs to show up, in seconds of game time.</summary>
    public const double ShowTimeout = 10;

    public abstract StepResult Step(IPlayContext ctx);

    protected static string F(double v) => v.ToString("0.##", CultureInfo.InvariantCulture);
}

public sealed class WaitSceneCommand(string scene) : PlayCommand
{
    public const double Timeout = 30;

    public override StepResult Step(IPlayContext ctx)
    {
        if (SceneManager.GetSceneByName(scene) is not null) return StepResult.Done;
        if (ctx.Elapsed < Timeout) return StepResult.Running;
        var loaded = Enumerable.Range(0, SceneManager.sceneCount).Select(i => SceneManager.GetSceneAt(i).name);
        return StepResult.Fail($"not entered within {F(Timeout)} s (loaded: {string.Join(", ", loaded)})");
    }
}

public sealed class WaitCommand(double seconds) : PlayCommand
{
    public override StepResult Step(IPlayContext ctx) => ctx.Elapsed >= seconds ? StepResult.Done : StepResult.Running;
}

/// <summary>Press on one frame, release on the next, at one point.</summary>
public abstract class PressCommand : PlayCommand
{
    private Vector2 _at;
    private int _pressedAt = -1;

    /// <summary>Where to press, once it can be known; null to keep waiting, or a failure.</summary>
    protected abstract (Vector2? At, string? Failure) Target(IPlayContext ctx);

    public override StepResult Step(IPlayContext ctx)
    {
        if (_pressedAt < 0)
        {
            var (at, failure) = Target(ctx);
            if (failure is not null) return StepResult.Fail(failure);
            if (at is null) return StepResult.Running;
            _at = at.Value;
            ctx.Backend.PointerMove(_at);
            ctx.Backend.PointerDown(_at);
            _pressedAt = ctx.Frame;
            return StepResult.Running;
        }
        ctx.Backend.PointerUp(_at);
        return StepResult.Done;
    }
}

public sealed class TapCommand(string target) : PressCommand
{
    protected override (Vector2? At, string? Failure) Target(IPlayContext ctx)
    {
        var (found, at, coveredBy) = PlayView.Locate(target);
        if (found == PlayView.Found.Tappable) return (at, null);
        if (ctx.Elapsed < ShowTimeout) return (null, null);
        return (null, found == PlayView.Found.Covered
            ? $"it shows, but a tap there reaches {coveredBy}"
            : $"no visible text is exactly this and no object has this name ({PlayView.Summary()})");
    }
}

public sealed class TapAtCommand(Vector2 canvas) : PressCommand
{
    protected override (Vector2? At, string? Failure) Target(IPlayContext ctx) => (PlayView.CanvasToPixel(canvas), null);
}

/// <summary>Press, move a little every frame over the given time, release.</summary>
public sealed class DragCommand(Vector2 from, Vector2 to, double seconds) : PlayCommand
{
    private bool _arrived;

    public override StepResult Step(IPlayContext ctx)
    {
        var a = PlayView.CanvasToPixel(from);
        var b = PlayView.CanvasToPixel(to);
        if (ctx.Frame == 0)
        {
            ctx.Backend.PointerMove(a);
            ctx.Backend.PointerDown(a);
            return StepResult.Running;
        }
        if (_arrived)
        {
            ctx.Backend.PointerUp(b);
            return StepResult.Done;
        }
        double t = seconds <= 0 ? 1 : Math.Min(1, ctx.Elapsed / seconds);
        ctx.Backend.PointerMove(Vector2.Lerp(a, b, (float)t));
        _arrived = t >= 1;
        return StepResult.Running;
    }
}

public sealed class WheelCommand(int notches, Vector2 canvas) : PlayCommand
{
    public override StepResult Step(IPlayContext ctx)
    {
        if (ctx.Frame == 0) ctx.Backend.Wheel(PlayView.CanvasToPixel(canvas), notches);
        return ctx.Frame >= 1 ? StepResult.Done : StepResult.Running;
    }
}

/// <summary>
/// Key down, then up once the engine has seen it held (a frame later headless; in the window, once the
/// window library has passed the press on), so both polled and event-driven readers see one press.
/// </summary>
public sealed class KeyCommand(Key key) : PlayCommand
{
    private const int MaxHeldFrames = 30;

    public override StepResult Step(IPlayContext ctx)
    {
        if (ctx.Frame == 0) { ctx.Backend.Key(key, true); return StepResult.Running; }
        bool seen = EngineRuntime.Current?.GetSystem<InputState>()?.GetKey(key) ?? true;
        if (!seen && ctx.Frame < MaxHeldFrames) return StepResult.Running;
        ctx.Backend.Key(key, false);
        return seen ? StepResult.Done : StepResult.Fail("the key press never reached the game");
    }
}

public sealed class ExpectTextCommand(string part) : PlayCommand
{
    public override StepResult Step(IPlayContext ctx)
    {
        if (PlayView.AnyTextContains(part)) return StepResult.Done;
        return ctx.Elapsed < ShowTimeout ? StepResult.Running : StepResult.Fail($"no visible text contains it within {F(ShowTimeout)} s ({PlayView.Summary()})");
    }
}

public sealed class ShotCommand(string name) : PlayCommand
{
    private bool _asked, _done;
    private string? _error;

    public override StepResult Step(IPlayContext ctx)
    {
        if (!_asked)
        {
            _asked = true;
            ctx.Backend.Shot(ctx.ShotPath(name), e => { _error = e; _done = true; });
        }
        if (!_done) return StepResult.Running;
        return _error is null ? StepResult.Done : StepResult.Fail("could not write the shot: " + _error);
    }
}

public sealed class ClockCommand(TimeSpan by) : PlayCommand
{
    public override StepResult Step(IPlayContext ctx)
    {
        ctx.MoveClock(by);
        return StepResult.Done;
    }
}
