using Velmora.Engine.Core;
using Velmora.Engine.UI;

/// <summary>Binds a screen-space canvas to the main camera.</summary>
public class CameraSetter : Behaviour, ICameraBinding
{
    public Canvas? myCanvas;

    protected override void Awake()
    {
        if (myCanvas is not null) myCanvas.worldCamera = Camera.main;
    }

    /// <summary>Gives the canvas the main camera if it has none yet.</summary>
    public void SetCamera()
    {
        if (myCanvas is not null && myCanvas.worldCamera is null) myCanvas.worldCamera = Camera.main;
    }
}
