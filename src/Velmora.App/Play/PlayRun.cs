using Velmora.Engine.Hosting;
using Velmora.Engine.Platform;

namespace Velmora.App.Play;

/// <summary>The app's --script and --shots: reads the script up front and hooks its runner into a host.</summary>
public sealed class PlayRun
{
    private PlayRun(PlayScript script, string shots)
    {
        Script = script;
        Shots = shots;
    }

    public PlayScript Script { get; }
    public string Shots { get; }
    public MovableGameClock ServerClock { get; } = new();
    public ScriptRunner? Runner { get; private set; }

    /// <summary>Null when no script was asked for; throws <see cref="PlayScriptException"/> or IO errors for a bad one.</summary>
    public static PlayRun? FromSettings(Settings settings)
    {
        var file = settings.Get("script");
        if (string.IsNullOrWhiteSpace(file)) return null;
        var shots = settings.Get("shots");
        return new PlayRun(PlayScript.Load(file), string.IsNullOrWhiteSpace(shots) ? "." : shots);
    }

    public void Attach(HostBase host, IPlayBackend backend)
    {
        var runtime = host.Runtime;
        Runner = new ScriptRunner(runtime, Script, backend, Shots, by =>
        {
            // As if the app spent that long in the background: it loses focus, time passes, it comes back
            // (and re-reads the clock, as it does on a phone).
            runtime.SetFocus(false);
            ServerClock.MoveOn(by);
            runtime.Clock.MoveWallClock(by);
            runtime.SetFocus(true);
        });
        host.Runtime.AddSystem(Runner);
    }

    /// <summary>The app's exit status: the script's when it ended, else what the run gave.</summary>
    public int ExitCode(int runCode) => Runner?.ExitCode switch
    {
        null => runCode == 0 ? ScriptRunner.FailedExitCode : runCode, // closed before the script ended
        0 => runCode,
        var code => code.Value,
    };
}
