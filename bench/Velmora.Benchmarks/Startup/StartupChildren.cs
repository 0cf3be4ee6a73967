/*
 * Holds what runs inside the child processes: an empty MonoGame game, the headless app, and the
 * seeding of a returning player. App and Seed both start an embedded server on a folder and pass
 * it to RunToMainView, which builds the host, steps it until the main view's scene exists and
 * returns the time and frame count. The client's data and the server's data live side by side
 * under that one folder, which is why copying it reproduces a player. Each entry point reports
 * through a "STARTUP " line on standard output that the parent process parses.
 */
using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Velmora.Engine.Core.Scenes;
using Velmora.Engine.Hosting;
using Velmora.Engine.Platform;
using Velmora.Server.Hosting;
using Velmora.Server.Settings;

namespace Velmora.Benchmarks.Startup;

/// <summary>The two measured starts, each run in a process of its own by <see cref="StartupBench"/>.</summary>
internal static class StartupChildren
{
    /// <summary>A MonoGame game with nothing in it: the clock runs from here to its first frame drawn.</summary>
    public static int Bare()
    {
        var sw = Stopwatch.StartNew();
        using var game = new BareGame(sw);
        game.Run();
        Console.WriteLine(FormattableString.Invariant($"STARTUP {game.FirstFrameMs:F1}"));
        return 0;
    }

    private sealed class BareGame : Game
    {
        private readonly Stopwatch _sw;
        public double FirstFrameMs;

        public BareGame(Stopwatch sw)
        {
            _sw = sw;
            // The manager registers itself with the game passed to it, so the reference need not
            // be kept.
            _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 540, PreferredBackBufferHeight = 960 };
        }

        protected override void Draw(GameTime gameTime)
        {
            GraphicsDevice.Clear(Color.Beige);
            base.Draw(gameTime);
        }

        protected override void EndDraw()
        {
            base.EndDraw(); // presents
            // Zero means no frame has been presented yet. Exit lets the running tick finish, and
            // the check keeps any later frame from overwriting the first time.
            if (FirstFrameMs == 0)
            {
                FirstFrameMs = _sw.Elapsed.TotalMilliseconds;
                Exit();
            }
        }
    }

    /// <summary>The value of a "seed=FOLDER" argument, or null.</summary>
    public static string? SeedArgument(string[] args) =>
        args.FirstOrDefault(a => a.StartsWith("seed=", StringComparison.Ordinal))?["seed=".Length..];

    /// <summary>
    /// The headless app against a running embedded server: from the host's creation to the main view. With
    /// <paramref name="seed"/>, a returning player: a copy of that folder (stored id, caches, the server's rows).
    /// </summary>
    public static int App(bool timeline, string? seed)
    {
        // Standard output is read by the parent, so log lines must not mix with the figure.
        Logger.Shared.WriteToConsole = false;
        var folder = Path.Combine(Path.GetTempPath(), "velmora-startup-" + Guid.NewGuid().ToString("N"));
        // The copy has to be in place before the server starts, because the server opens its data
        // in a subfolder of it.
        if (seed is not null) CopyFolder(seed, folder);
        var server = StartServer(folder);
        try
        {
            var (ms, frames) = RunToMainView(server, folder, newPlayer: seed is null, timeline, afterwards: null);
            Console.WriteLine(FormattableString.Invariant($"STARTUP {ms:F1} {frames}"));
        }
        finally
        {
            // The server stops before its folder is deleted; it would otherwise still be using the
            // files.
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
        return 0;
    }

    /// <summary>Makes a returning player in <paramref name="folder"/>: a first start that stays on the main view a while, then quits.</summary>
    public static int Seed(string folder)
    {
        Logger.Shared.WriteToConsole = false;
        var server = StartServer(folder);
        try
        {
            // The condition is never true, so the host keeps running for the full limit of 3,
            // which gives the client time to store what a returning player has.
            RunToMainView(server, folder, newPlayer: true, timeline: false, afterwards: host => host.RunUntil(() => false, 3));
            // Seeding has no figure of its own, but the parent treats a child without this line as
            // failed.
            Console.WriteLine("STARTUP 0");
        }
        finally
        {
            // The folder is left in place on purpose of the later copies; the parent deletes it
            // after the last round.
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
        return 0;
    }

    private static RunningServer StartServer(string folder) =>
        EmbeddedServer.StartAsync(new ServerOptions { DataFolder = Path.Combine(folder, "server"), Port = 0, RivalCount = 20, RivalTickSeconds = -1, WarmUp = true }).GetAwaiter().GetResult();

    /// <summary>
    /// The server is already running when the clock starts, so its start-up is not part of the
    /// figure, while creating the host is. Throws when the main view does not appear in time.
    /// </summary>
    private static (double Ms, int Frames) RunToMainView(RunningServer server, string folder, bool newPlayer, bool timeline, Action<HeadlessHost>? afterwards)
    {
        var settings = new Settings();
        settings.Set("GameServerBaseUrl", server.BaseUrl);
        settings.Set("ContentBaseUrl", server.ContentBaseUrl);
        var sw = Stopwatch.StartNew();
        using var host = new HeadlessHost(new HostOptions { DataFolder = Path.Combine(folder, "client"), LogToFile = false, Settings = settings, VirtualClock = false });
        if (newPlayer) host.Runtime.GetService<Preferences>()!.SetInt("UserId", 0); // logs in by itself: a new player without a button press
        if (timeline)
        {
            // The two leading spaces matter in every timeline line: the parent echoes only lines
            // that begin with them.
            Console.WriteLine(newPlayer ? "  new player:" : "  returning player:");
            host.Runtime.Scenes.SceneEntered += s => Console.WriteLine(FormattableString.Invariant($"  {sw.Elapsed.TotalMilliseconds,7:F1} ms  frame {host.Runtime.Time.FrameCount,3}  {s.name}"));
        }
        GameBoot.Start();
        // Polls once per frame with no sleep in between. The loop can also end by the 30 s limit,
        // which is why the scene is looked up again after it.
        while (SceneManager.GetSceneByName("_3_MainView") is null && sw.Elapsed.TotalSeconds < 30)
        {
            double before = sw.Elapsed.TotalMilliseconds;
            host.Step();
            if (timeline)
            {
                // Either object may be missing early in the start; its values then print as empty
                // text.
                var core = NetworkClient.HasInstance ? NetworkClient.Instance?.networkCore : null;
                var login = Velmora.Engine.Core.EngineObject.FindObjectOfType<LoginScene>();
                Console.WriteLine(FormattableString.Invariant($"  {sw.Elapsed.TotalMilliseconds,7:F1} ms  frame {host.Runtime.Time.FrameCount,3}  took {sw.Elapsed.TotalMilliseconds - before,5:F1} ms  gc {GC.GetTotalPauseDuration().TotalMilliseconds,4:F0}  requests sent {core?.messageIndex}, outstanding {core?.nSendRecvCounter}  ready {login?.beforeLoginFlag}"));
            }
        }
        // Taken before the closing timeline line, the extra running of afterwards and the
        // shutdown, so none of them counts.
        double ms = sw.Elapsed.TotalMilliseconds;
        if (SceneManager.GetSceneByName("_3_MainView") is null) throw new InvalidOperationException("The main view did not open within 30 s");
        if (timeline) Console.WriteLine(FormattableString.Invariant($"  {ms,7:F1} ms  frame {host.Runtime.Time.FrameCount,3}  main view in place; garbage collection paused {GC.GetTotalPauseDuration().TotalMilliseconds:F0} ms in all, compiling took {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:F0} ms over all threads"));
        int frames = host.Runtime.Time.FrameCount;
        afterwards?.Invoke(host);
        host.Shutdown();
        return (ms, frames);
    }

    private static void CopyFolder(string from, string to)
    {
        // Folders come first because File.Copy does not create them. A file at client/a under the
        // source lands at client/a under the target.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        Directory.CreateDirectory(to);
        // File.Copy refuses to overwrite, so the target must be a new folder.
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
