/*
 * Checks that a popup canvas gets the main camera kept under DoNotDestroyObjects_Init, both on
 * creation and through SetCamera.
 */
using Velmora.Engine.UI;

namespace Velmora.Client.Tests.App;

public class CameraSetterTests
{
    [Fact]
    public void The_popup_canvas_is_bound_to_the_surviving_main_camera()
    {
        using var w = new GameWorld();
        w.Boot();
        var main = Camera.main;
        Assert.NotNull(main);
        Assert.Equal("DoNotDestroyObjects_Init", main!.transform.parent!.gameObject.name);

        var library = PopupLayer.Create();
        var setter = (CameraSetter)library.cameraSetter!;
        Assert.Same(main, setter.myCanvas!.worldCamera);

        // Clearing the camera first shows that SetCamera binds it itself.
        setter.myCanvas.worldCamera = null;
        setter.SetCamera();
        Assert.Same(main, setter.myCanvas.worldCamera);
    }
}
