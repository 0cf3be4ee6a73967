using Velmora.Engine.Animations;
using Velmora.Engine.Core;
using Velmora.Engine.Media;
using Velmora.Engine.Rendering;
using Velmora.Engine.TextRendering;
using Velmora.Engine.Tweening;
using Velmora.Engine.UI;

namespace Velmora.Engine.Hosting;

/// <summary>Installs the UI systems into a runtime: event system, tweens, animators, UI layout and drawing.</summary>
public static class UiInstaller
{
    public static void Install(EngineRuntime runtime)
    {
        var events = new EventSystem(runtime);
        runtime.AddSystem(events);
        runtime.SetService(events);
        var tweens = new TweenManager(runtime);
        runtime.AddSystem(tweens);
        runtime.SetService(tweens);
        var animation = new AnimationSystem(runtime);
        runtime.AddSystem(animation);
        runtime.SetService(animation);
        var ui = new UiSystem(runtime);
        runtime.AddSystem(ui);
        runtime.SetService(ui);
        // Captures read the UI's draw list through the software renderer.
        runtime.SetService<IFrameSource>(new FrameReader(ui.DrawList));
        TextRasterizer.WarmUp();
    }
}
