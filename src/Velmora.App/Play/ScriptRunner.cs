using Velmora.Engine.Core;

namespace Velmora.App.Play;

/// <summary>
/// Runs a play script on the frame loop, one command at a time, in the render phase (after the frame's
/// drawing is built, so texts and shots are this frame's). A failing command prints its line, writes
/// failed-line-N.png and ends the run with <see cref="FailedExitCode"/>; a finished script ends it with 0.
/// </summary>
public sealed class ScriptRunner : IFrameSystem, IPlayContext
{
    public const int FailedExitCode = 4;

    private readonly PlayScript _script;
    private readonly string _shots;
    private readonly Action<TimeSpan> _moveClock;
    private readonly TextWriter _errors;
    private readonly EngineRuntime _runtime;
    private int _index;
    private double _began;
    private int _frame;
    private bool _failing, _finished;

    public ScriptRunner(EngineRuntime runtime, PlayScript script, IPlayBackend backend, string shotsFolder, Action<TimeSpan> moveClock, TextWriter? errors = null)
    {
        _runtime = runtime;
        _script = script;
        Backend = backend;
        _shots = Path.GetFullPath(shotsFolder);
        _moveClock = moveClock;
        _errors = errors ?? Console.Error;
        _began = -1;
    }

    // After the UI's draw list (order 0) is built.
    public int Order => 1000;

    public IPlayBackend Backend { get; }
    public double Elapsed => _runtime.Time.UnscaledTime - _began;
    public int Frame => _frame;

    /// <summary>Null while running; 0 when the script finished; <see cref="FailedExitCode"/> when a line failed.</summary>
    public int? ExitCode { get; private set; }

    public string? FailureMessage { get; private set; }

    public string ShotPath(string name) => Path.Combine(_shots, name);

    public void MoveClock(TimeSpan by) => _moveClock(by);

    public void Render()
    {
        if (_finished) return;
        if (_failing) return; // waiting for the failure shot
        if (_index >= _script.Steps.Count) { Finish(0); return; }
        var step = _script.Steps[_index];
        if (_began < 0) { _began = _runtime.Time.UnscaledTime; _frame = 0; }
        StepResult r;
        try { r = step.Command.Step(this); }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or DllNotFoundException or EntryPointNotFoundException)
        {
            r = StepResult.Fail(e.Message);
        }
        _frame++;
        if (!r.Finished) return;
        if (r.Failure is not null) { Fail(step, r.Failure); return; }
        _index++;
        _began = -1;
    }

    private void Fail(PlayStep step, string why)
    {
        FailureMessage = $"script: line {step.Line}: {step.Text}: {why}";
        _errors.WriteLine(FailureMessage);
        _failing = true;
        Backend.Shot(ShotPath($"failed-line-{step.Line}.png"), error =>
        {
            if (error is not null) _errors.WriteLine("script: the failure shot could not be written: " + error);
            Finish(FailedExitCode);
        });
    }

    private void Finish(int code)
    {
        _finished = true;
        ExitCode = code;
        Application.Quit();
    }
}
