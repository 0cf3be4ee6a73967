using Velmora.Engine.Core;
using Velmora.Engine.UI;

/// <summary>The popup's scrolling text column: sized to its last text block, scrolling only when it overflows.</summary>
public class EpisodeStartScrollPanel : Behaviour
{
    public const float BOTTOM_MARGIN = 50f;

    public RectTransform? lastObject;
    public GameObject? topGrad;
    public GameObject? bottomGrad;
    public RectTransform? content;
    private Text? tfLastObject;

    /// <summary>True when the content overflows and scrolls elastically; false when it is clamped.</summary>
    public bool isElastic { get; private set; }

    public void SetContentSize()
    {
        if (lastObject is null || content is null) return;
        tfLastObject ??= lastObject.gameObject.GetComponent<Text>();
        var own = (RectTransform)transform;
        float preferred = tfLastObject?.preferredHeight ?? lastObject.sizeDelta.Y;
        float height = preferred - lastObject.anchoredPosition.Y + BOTTOM_MARGIN;
        if (height < own.rect.height)
        {
            isElastic = false;
            topGrad?.SetActive(false);
            bottomGrad?.SetActive(false);
        }
        else
        {
            isElastic = true;
            height += BOTTOM_MARGIN;
            topGrad?.SetActive(true);
            bottomGrad?.SetActive(true);
        }
        content.sizeDelta = new System.Numerics.Vector2(own.rect.width, height);
        if (tfLastObject is not null) lastObject.sizeDelta = new System.Numerics.Vector2(lastObject.sizeDelta.X, preferred);
    }
}
