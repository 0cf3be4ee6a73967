using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

/// <summary>The popup's scrolling text column: sized to its last text block, scrolling only when it overflows.</summary>
public class EpisodeStartScrollPanel : ScrollPanel
{
    public const float BOTTOM_MARGIN = 50f;

    public RectTransform? lastObject;
    public GameObject? topGrad;
    public GameObject? bottomGrad;
    private Text? tfLastObject;

    /// <summary>True when the content overflows and scrolls elastically; false when it is clamped.</summary>
    public bool isElastic => scrollParam.movementType == E_MOVEMENT_TYPE.ELASTIC;

    /// <summary>Content height = the last block's text height below its top, plus a margin; scrolls only when that overflows.</summary>
    protected override void SetContentSize()
    {
        if (lastObject is null || rTransContent is null) return;
        tfLastObject ??= lastObject.gameObject.GetComponent<Text>();
        var own = (RectTransform)transform;
        float preferred = tfLastObject?.preferredHeight ?? lastObject.rect.height;
        // The text block grows with its text so nothing below the box is cut off.
        if (tfLastObject is not null) lastObject.sizeDelta = new Vector2(lastObject.sizeDelta.X, preferred);
        float height = preferred - lastObject.anchoredPosition.Y + BOTTOM_MARGIN;
        bool overflows = height >= own.rect.height;
        scrollParam.movementType = overflows ? E_MOVEMENT_TYPE.ELASTIC : E_MOVEMENT_TYPE.CLAMPED;
        if (overflows) height += BOTTOM_MARGIN;
        topGrad?.SetActive(overflows);
        bottomGrad?.SetActive(overflows);
        contentSize = new Vector2(own.rect.width, height);
        rTransContent.sizeDelta = contentSize;
        rTransContent.anchoredPosition = Vector2.Zero;
    }
}
