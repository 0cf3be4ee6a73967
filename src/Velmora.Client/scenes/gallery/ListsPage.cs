/*
 * Hosts four scrolling demos in the same area and lets a strip of pills choose which one is
 * active. Build works out the area, creates one holder for each demo, has ListsPageDemos fill
 * them, adds the pills and the notice line, and then calls InitList on the three lists before
 * showing the first demo. Show does the switching: it sets the active holder, the pill colours,
 * the carousel's input and the notice.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;

/// <summary>
/// The gallery's lists page: a 10,000-entry categorised grid, three snapping pages, an anchored list under a
/// header band and a swipe carousel, one at a time behind a strip of pills, so dragging, flicking, snapping
/// and bouncing can be judged in the window.
/// </summary>
public sealed class ListsPage : Behaviour
{
    /// <summary>
    /// The order is fixed elsewhere too: Build fills the holders by number, and Show treats index 3
    /// as the carousel and picks the notice by index.
    /// </summary>
    public static readonly string[] DemoNames = { "Grid", "Pages", "Anchored", "Carousel" };
    private const float StripHeight = 120;
    private const float NoticeHeight = 70;

    public GameObject[] demos = Array.Empty<GameObject>();
    public Image[] pills = Array.Empty<Image>();
    public Text? tfNotice;
    public SwipeHandler? carousel;
    public int current { get; private set; } = -1;

    public GalleryGridList? grid;
    public GalleryPages? pages;
    public GalleryAnchoredList? anchored;

    /// <summary>Builds the page under <paramref name="parent"/> (a page rectangle; 1080×1590 when it has none).</summary>
    public static ListsPage Build(Transform parent)
    {
        var root = UiFactory.CreateRect("ListsPage", parent);
        root.StretchToParent();
        var size = (parent as RectTransform)?.rect.size ?? Vector2.Zero;
        // Covers a parent without a RectTransform as well as one whose size is still zero; either
        // would make the demo area negative in height.
        if (size.X <= 0 || size.Y <= 0) size = new Vector2(1080, 1590);
        root.gameObject.AddComponent<DragThresholdUtil>();
        var page = root.gameObject.AddComponent<ListsPage>();

        // At the default size this is 1590 - 120 - 70 = 1400, so the demos fit between the strip
        // and the notice.
        float areaH = size.Y - StripHeight - NoticeHeight;
        var area = new Vector2(size.X, areaH);
        page.demos = new GameObject[DemoNames.Length];
        for (int i = 0; i < DemoNames.Length; i++)
        {
            var demo = UiFactory.CreateRect("Demo_" + DemoNames[i], root);
            ListScaffold.HangFromTop(demo, areaH);
            demo.anchoredPosition = new Vector2(0, -StripHeight);
            page.demos[i] = demo.gameObject;
        }
        page.grid = ListsPageDemos.BuildGrid(page.demos[0].transform, area);
        page.pages = ListsPageDemos.BuildPages(page.demos[1].transform, area);
        page.anchored = ListsPageDemos.BuildAnchored(page.demos[2].transform, area);
        page.carousel = ListsPageDemos.BuildCarousel(page.demos[3].transform, area, page);

        page.BuildStrip(root, size.X);
        page.BuildNotice(root, size.X);
        // The lists are initialised while their holders are still active, before Show(0) switches
        // off all but the grid.
        page.grid.InitList();
        page.pages.InitList();
        page.anchored.InitList();
        page.Show(0);
        return page;
    }

    private void BuildStrip(RectTransform root, float width)
    {
        pills = new Image[DemoNames.Length];
        // Four pills at width 1080 would get 260 each and are capped at 250; at width 800 they get
        // 190. The pill itself is 20 narrower, which forms the gap.
        float pitch = Math.Min(250, (width - 40) / DemoNames.Length);
        for (int i = 0; i < DemoNames.Length; i++)
        {
            // Each listener needs its own copy; with i captured, every pill would call Show(4) and
            // no demo would be active.
            int index = i;
            var pill = UiFactory.CreateImage("Pill_" + DemoNames[i], root, UiArt.Get("UI_Pill"), UiPalette.SandDark, new Vector2(pitch - 20, 80));
            var rt = pill.rectTransform;
            rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 1);
            // Centres the row whatever the number of pills: with four at a pitch of 250 the
            // positions are -375, -125, 125 and 375.
            rt.anchoredPosition = new Vector2((i - (DemoNames.Length - 1) / 2f) * pitch, -StripHeight / 2);
            var btn = pill.gameObject.AddComponent<Button>();
            btn.onClick.AddListener(() => Show(index));
            var label = UiFactory.CreateText("Label", rt, DemoNames[i], 32, UiPalette.Charcoal, Font.Display, TextAnchor.MiddleCenter, new Vector2(pitch - 20, 60));
            label.raycastTarget = false;
            pills[i] = pill;
        }
    }

    private void BuildNotice(RectTransform root, float width)
    {
        tfNotice = UiFactory.CreateText("Notice", root, "", 30, UiPalette.Muted, Font.Body, TextAnchor.MiddleCenter, new Vector2(width - 80, NoticeHeight));
        var rt = tfNotice.rectTransform;
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0);
        rt.anchoredPosition = new Vector2(0, NoticeHeight / 2);
    }

    public void Show(int index)
    {
        // An index out of range does not throw: all demos go inactive and the last notice is used.
        current = index;
        for (int i = 0; i < demos.Length; i++) demos[i].SetActive(i == index);
        for (int i = 0; i < pills.Length; i++)
        {
            pills[i].color = i == index ? UiPalette.Teal : UiPalette.SandDark;
            var label = pills[i].GetComponentInChildren<Text>();
            if (label is not null) label.color = i == index ? Color.white : UiPalette.Charcoal;
        }
        // The carousel reads the touch itself, so it listens only while it is on screen.
        if (carousel is not null) carousel.isAvailable = index == 3;
        ShowNotice(index switch
        {
            0 => "10,000 tiles in 20 categories; tap a tile to select it",
            1 => "Swipe sideways between pages, scroll each page up and down",
            2 => "Scroll up: the header goes first, then the list",
            _ => "Swipe up and down; it settles on the nearest card",
        });
    }

    /// <summary>
    /// Replaces the text until the next call or the next Show. The null check matters during Build,
    /// where the demos are made before the notice exists.
    /// </summary>
    public void ShowNotice(string message)
    {
        if (tfNotice is not null) tfNotice.text = message;
    }

    public static Color CategoryColor(int category)
    {
        // In C# a remainder keeps the sign, so a second step is needed for negative numbers: -1
        // gives -1, then 4. Category 7 uses colour 2.
        var c = UiPalette.Grades[((category % 5) + 5) % 5];
        // Lightens the colour by mapping each channel from 0–1 to 0.75–1, so 0.4 becomes 0.85.
        return new Color(0.75f + c.r * 0.25f, 0.75f + c.g * 0.25f, 0.75f + c.b * 0.25f, 1f);
    }

    /// <summary>
    /// The name repeats after ten categories but the number does not: 12 gives "Rugs 13".
    /// </summary>
    public static string CategoryName(int category) => CategoryNames[((category % CategoryNames.Length) + CategoryNames.Length) % CategoryNames.Length] + " " + (category + 1);

    private static readonly string[] CategoryNames = { "Sofas", "Lamps", "Rugs", "Plants", "Tables", "Mirrors", "Shelves", "Beds", "Chairs", "Frames" };
}
