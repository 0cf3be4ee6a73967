using Velmora.Engine.Core;
using Velmora.Engine.Media;

/// <summary>
/// Where the done button hands the captured room over. The submit board proper (upload, save, reward)
/// builds on this; until then the board keeps the picture and offers nothing more.
/// </summary>
public class BoardSubmit : Behaviour
{
    public int EpisodeCode { get; private set; }
    public Texture2D? Capture { get; private set; }

    public ToolTip? toolTip;

    public virtual void ShowBoard(int episodeCode, Texture2D capture)
    {
        HideBoard();
        EpisodeCode = episodeCode;
        Capture = capture;
        gameObject.SetActive(true);
    }

    public virtual void HideBoard()
    {
        if (Capture is not null) Destroy(Capture);
        Capture = null;
        gameObject.SetActive(false);
    }
}
