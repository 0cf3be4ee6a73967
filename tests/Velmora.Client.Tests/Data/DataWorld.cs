using QuorinFramework;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Platform;

namespace Velmora.Client.Tests.Data;

/// <summary>A fresh headless game world over a temp data folder, with the log lines captured.</summary>
public sealed class DataWorld : IDisposable
{
    public readonly string Folder = Path.Combine(Path.GetTempPath(), "velmora-data-" + Guid.NewGuid().ToString("N"));
    public readonly HeadlessHost Host;
    public readonly List<string> Errors = new();
    public readonly List<string> Lines = new();
    /// <summary>Set by a test that expects the game to report exceptions; otherwise any reported one fails the test on dispose.</summary>
    public bool ExpectsExceptions { get; set; }

    public DataWorld()
    {
        Directory.CreateDirectory(Folder);
        GameBoot.ResetStatics();
        Host = new HeadlessHost(new HostOptions { DataFolder = Folder, LogToFile = false });
        Logger.Shared.Enabled = true;
        Logger.Shared.LineWritten += OnLine;
        InScene(EnumSceneNames._2_MainView);
    }

    /// <summary>Makes the scene switcher report <paramref name="scene"/> as the scene showing.</summary>
    public void InScene(EnumSceneNames scene)
    {
        // Adding the component has to fill mainController, which the next line relies on.
        if (SceneController.mainController is null) new GameObject("SceneController").AddComponent<SceneController>();
        SceneController.mainController!.currentSceneName = scene;
    }

    public DataManager Data => DataManager.Instance!;

    public string PathOf(string fileName) => Path.Combine(Folder, fileName);

    public void Write(string fileName, string text) => File.WriteAllText(PathOf(fileName), text);

    public string[] CorruptCopies(string fileName) => Directory.GetFiles(Folder, fileName + ".corrupt-*");

    private void OnLine(LogLevel level, string tag, string message)
    {
        // One lock covers both lists, since lines may be logged from different threads; an error
        // goes into both.
        lock (Lines)
        {
            Lines.Add(message);
            if (level == LogLevel.Error) Errors.Add(message);
        }
    }

    public void Dispose()
    {
        Logger.Shared.LineWritten -= OnLine;
        Host.Dispose();
        GameBoot.ResetStatics();
        try { Directory.Delete(Folder, true); } catch (IOException) { }
        if (!ExpectsExceptions) Host.ThrowIfExceptionsReported();
    }
}
