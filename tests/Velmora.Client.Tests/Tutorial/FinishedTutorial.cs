using Velmora.Engine.Hosting;
using Velmora.Engine.Platform;

namespace Velmora.Client.Tests;

/// <summary>
/// The worlds of the other screens start as a player who has played every tutorial step, so no step's dim
/// covers the screen under test; the tutorial's own tests start as a new player.
/// </summary>
public static class FinishedTutorial
{
    public static HostOptions In(HostOptions options)
    {
        var folder = options.DataFolder ?? throw new ArgumentException("the world needs its own data folder", nameof(options));
        Directory.CreateDirectory(folder);
        new Preferences(folder).SetInt(TutorialProgress.Key, TutorialProgress.AllSteps);
        return options;
    }
}
