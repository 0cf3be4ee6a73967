/*
 * Walks through the gallery scene without a window, as a smoke test of the engine's widgets. It
 * first opens every page by its tab and saves a picture, then returns to the Motion, Scroll and
 * Widgets pages to try their controls. The final check for collected exceptions covers the whole
 * walk, so an error on any page fails the test.
 */
using Velmora.Engine.Core.Scenes;
using Velmora.Engine.Hosting;
using Velmora.Engine.Media;
using Velmora.Engine.UI;

namespace Velmora.Client.Tests.Gallery;

public class GallerySceneTests
{
    [Fact]
    public void Gallery_renders_every_page_headless_and_its_controls_respond()
    {
        using var world = new GameWorld(o => { o.WindowWidth = 540; o.WindowHeight = 960; });
        var host = world.Host;
        // The scene has to be registered before LoadScene can find it by name.
        GalleryScene.Register();
        SceneManager.LoadScene(GalleryScene.SceneName);
        host.Step(5);
        var outDir = Path.Combine(AppContext.BaseDirectory, "screenshots");
        for (int i = 0; i < GalleryScene.PageNames.Length; i++)
        {
            // Exceptions collected so far go into the message, as a broken page may be why the
            // next tab cannot be tapped.
            Assert.True(host.Tap("Tab_" + GalleryScene.PageNames[i]), $"tab {i}: {string.Join(" / ", host.Runtime.Exceptions)}");
            host.RunSeconds(1.0);
            host.Screenshot(Path.Combine(outDir, $"gallery-{i + 1}-{GalleryScene.PageNames[i]}.png"));
        }

        Assert.True(host.Tap("Tab_Motion"));
        Assert.True(host.Tap("BtnConfetti"));
        host.RunSeconds(0.3);
        Assert.True(host.Tap("BtnFX_Spin"));
        host.RunSeconds(0.5);
        host.Screenshot(Path.Combine(outDir, "gallery-3-Motion-effects.png"));
        Assert.Contains("FX_Spin", UiDriver.Find("AnimatorStatus")!.GetComponent<Text>()!.text);

        Assert.True(host.Tap("Tab_Scroll"));
        var content = (RectTransform)UiDriver.Find("Content")!.transform;
        var start = UiDriver.ScreenCenter(UiDriver.Find("Viewport")!);
        // Drags upwards by 300 in 10 moves; the content must follow by more than 300 of its own
        // units.
        host.Drag(start, start + new System.Numerics.Vector2(0, 300), 10);
        Assert.True(content.anchoredPosition.Y > 300, $"content at {content.anchoredPosition.Y}");
        host.RunSeconds(2);
        host.Screenshot(Path.Combine(outDir, "gallery-4-Scroll-dragged.png"));

        Assert.True(host.Tap("Tab_Widgets"));
        Assert.True(host.Tap("BtnCoral"));
        // The object keeps the name made from its first text, so it is found by "Taps: 0" even
        // after the text has changed.
        Assert.Contains("BtnCoral", UiDriver.Find("Label_Taps: 0")!.GetComponent<Text>()!.text);
        Assert.True(host.Tap("NameField"));
        // The field keeps the first 12 of these 18 characters, which gives "Mira Loft an" below.
        host.Input.Type("Mira Loft and more");
        host.Input.KeyPress(Velmora.Engine.Input.Key.Left);
        // Shift with Left extends a selection for the screenshot. End then drops it, so Enter
        // finishes editing with the text unchanged.
        host.Input.Enqueue(new Velmora.Engine.Input.InputEvent(Velmora.Engine.Input.InputEventKind.KeyDown, default, Key: Velmora.Engine.Input.Key.Left, Shift: true));
        host.Step(2);
        host.Screenshot(Path.Combine(outDir, "gallery-1-Widgets-editing.png"));
        host.Input.KeyPress(Velmora.Engine.Input.Key.End);
        host.Input.KeyPress(Velmora.Engine.Input.Key.Enter);
        host.Step(2);
        Assert.Equal("Mira Loft an", UiDriver.Find("NameField")!.GetComponent<InputField>()!.text);
        Assert.Empty(host.Runtime.Exceptions);
    }
}
