/*
 * Builds a sampler scene for the UI kit: one canvas with a background, a stack of pages, a top bar
 * and a tab bar. Start registers the builder under the scene name and then loads that name, which
 * is how Build comes to run. PageNames sets the order throughout: page i, tab i and icon i belong
 * together, and that index is what a tab click passes to GalleryPageSwitcher.Show. The switcher
 * holds the shared state, the page objects and the tab graphics, so Build fills both before it
 * shows page 0.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Core.Scenes;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;

/// <summary>
/// A scene showing every widget, icon and effect of the UI kit on four pages (widgets, icons, motion,
/// masked scroll), switched by the tab bar, so the look can be judged in the window or headless.
/// </summary>
public static class GalleryScene
{
    public const string SceneName = "Gallery";
    /// <summary>
    /// Adding a page takes a new name here, an icon at the same index in TabIcons and a matching
    /// page builder call in Build. Tab widths and anchors follow from the length.
    /// </summary>
    public static readonly string[] PageNames = { "Widgets", "Icons", "Motion", "Scroll", "Lists" };
    /// <summary>
    /// Read by the PageNames index, so it needs at least as many entries; a shorter array would
    /// throw while the tab bar is built.
    /// </summary>
    private static readonly string[] TabIcons = { "UI_Tab_Missions", "UI_Tab_Shop", "UI_Tab_Ranking", "UI_Tab_Explore", "UI_Icon_ArrowDown" };

    /// <summary>Registers the gallery scene builder under <see cref="SceneName"/>.</summary>
    public static void Register() => SceneManager.Register(SceneName, _ => Build());

    /// <summary>Registers and loads the gallery (instead of the game's first scene), on either host.</summary>
    public static void Start()
    {
        // Registration has to come first, because LoadScene finds the scene by this name.
        Register();
        SceneManager.LoadScene(SceneName);
    }

    /// <summary>Builds the gallery into the active scene and returns its canvas.</summary>
    public static Canvas Build()
    {
        // The art is prepared before anything below asks UiArt for a sprite.
        UiArt.EnsureBuilt();
        var canvas = UiFactory.CreateCanvas("GalleryCanvas");
        var root = canvas.transform;
        var bg = UiFactory.CreateImage("Background", root, null, UiPalette.Sand);
        bg.rectTransform.StretchToParent();

        var pages = new GameObject[PageNames.Length];
        for (int i = 0; i < pages.Length; i++)
        {
            var page = UiFactory.CreateRect("Page_" + PageNames[i], root);
            page.anchorMin = new Vector2(0, 0); page.anchorMax = new Vector2(1, 1);
            // The insets equal the heights of the tab bar (180) and the top bar (150), so a page
            // fills just the space between them. Change them together with the sizes in
            // BuildTopBar and BuildTabBar.
            page.offsetMin = new Vector2(0, 180); page.offsetMax = new Vector2(0, -150);
            pages[i] = page.gameObject;
        }
        GalleryWidgetsPage.Build((RectTransform)pages[0].transform);
        GalleryIconsPage.Build((RectTransform)pages[1].transform);
        GalleryMotionPage.Build((RectTransform)pages[2].transform);
        GalleryScrollPage.Build((RectTransform)pages[3].transform);
        ListsPage.Build(pages[4].transform);

        BuildTopBar(root);
        var switcher = canvas.gameObject.AddComponent<GalleryPageSwitcher>();
        switcher.pages = pages;
        // BuildTabBar hands the tab graphics to the switcher, so it must run before Show(0);
        // otherwise the first tab would not get its selected colour.
        BuildTabBar(root, switcher);
        switcher.Show(0);
        return canvas;
    }

    private static void BuildTopBar(Transform root)
    {
        var bar = UiFactory.CreateImage("TopBar", root, null, UiPalette.Ivory);
        var rt = bar.rectTransform;
        rt.anchorMin = new Vector2(0, 1); rt.anchorMax = new Vector2(1, 1); rt.pivot = new Vector2(0.5f, 1);
        rt.sizeDelta = new Vector2(0, 150);
        var title = UiFactory.CreateText("TitleText", rt, "Velmora UI kit", 56, UiPalette.Charcoal, Font.Display, TextAnchor.MiddleLeft, new Vector2(700, 90));
        title.rectTransform.anchorMin = title.rectTransform.anchorMax = new Vector2(0, 0.5f);
        title.rectTransform.pivot = new Vector2(0, 0.5f);
        title.rectTransform.anchoredPosition = new Vector2(50, 0);
        for (int i = 0; i < 3; i++)
        {
            var chip = UiFactory.CreateImage("Currency" + (i + 1), rt, UiArt.Get("UI_Pill"), UiPalette.Sand, new Vector2(160, 64));
            // Anchored to the right edge, the chips count back from the last: i = 2 sits at the
            // inset plus half its 160 width, and i = 0 lies 2 × 175 = 350 further left. The step
            // of 175 leaves 15 between chips.
            chip.rectTransform.anchorMin = chip.rectTransform.anchorMax = new Vector2(1, 0.5f);
            // Right-aligned with the bars' inset, so the last chip stays whole on screen.
            chip.rectTransform.anchoredPosition = new Vector2(-(UiMetrics.BarInset + 80) - (2 - i) * 175, 0);
            var icon = UiFactory.CreateImage("Icon", chip.transform, UiArt.Get($"UI_Icon_value{i + 1}"), null, new Vector2(52, 52));
            icon.rectTransform.anchoredPosition = new Vector2(-48, 0);
            var amount = UiFactory.CreateText("Amount", chip.transform, new[] { "2,480", "1,250", "40" }[i], 30, UiPalette.Charcoal, Font.Display, TextAnchor.MiddleLeft, new Vector2(90, 50));
            amount.rectTransform.anchoredPosition = new Vector2(30, 0);
        }
    }

    private static void BuildTabBar(Transform root, GalleryPageSwitcher switcher)
    {
        var bar = UiFactory.CreateImage("TabBar", root, null, UiPalette.Ivory);
        var rt = bar.rectTransform;
        rt.anchorMin = new Vector2(0, 0); rt.anchorMax = new Vector2(1, 0); rt.pivot = new Vector2(0.5f, 0);
        rt.sizeDelta = new Vector2(0, 180);
        var tabs = new (Image icon, Text label)[PageNames.Length];
        for (int i = 0; i < PageNames.Length; i++)
        {
            // A copy for each pass, since the click handler runs later and a for loop shares one
            // variable. Capturing i would make all tabs call Show(5), which hides all the pages.
            int index = i;
            // The transparent image is the tab's click area. With five pages it is 1080 / 5 = 216
            // wide and centred at 0.1, 0.3, 0.5, 0.7 and 0.9 of the bar, so on a canvas 1080 wide
            // the tabs meet without gaps.
            var tab = UiFactory.CreateImage("Tab_" + PageNames[i], rt, null, Color.clear, new Vector2(1080f / PageNames.Length, 180));
            tab.rectTransform.anchorMin = tab.rectTransform.anchorMax = new Vector2((i + 0.5f) / PageNames.Length, 0.5f);
            var btn = tab.gameObject.AddComponent<Button>();
            btn.pressedScale = 0.92f;
            btn.onClick.AddListener(() => switcher.Show(index));
            var icon = UiFactory.CreateImage("Icon", tab.transform, UiArt.Get(TabIcons[i]), UiPalette.Muted, new Vector2(72, 72));
            icon.raycastTarget = false;
            icon.rectTransform.anchoredPosition = new Vector2(0, 22);
            var label = UiFactory.CreateText("Label", tab.transform, PageNames[i], 28, UiPalette.Muted, Font.Display, TextAnchor.MiddleCenter, new Vector2(240, 40));
            label.rectTransform.anchoredPosition = new Vector2(0, -42);
            tabs[i] = (icon, label);
        }
        switcher.tabs = tabs;
    }
}

/// <summary>Shows one gallery page at a time and colours the selected tab.</summary>
public sealed class GalleryPageSwitcher : Behaviour
{
    public GameObject[] pages = Array.Empty<GameObject>();
    internal (Image icon, Text label)[] tabs = Array.Empty<(Image, Text)>();

    /// <summary>
    /// Stays -1 until the first Show, so "nothing shown yet" can be told apart from page 0.
    /// </summary>
    public int current { get; private set; } = -1;

    /// <summary>
    /// Sets the state of all pages and tabs on each call instead of only the two that change, so
    /// repeating an index is harmless. The index is not range checked: one outside the pages hides
    /// them all and leaves the tabs muted, while current still takes the value.
    /// </summary>
    public void Show(int index)
    {
        current = index;
        for (int i = 0; i < pages.Length; i++) pages[i].SetActive(i == index);
        for (int i = 0; i < tabs.Length; i++)
        {
            var c = i == index ? UiPalette.Teal : UiPalette.Muted;
            tabs[i].icon.color = c;
            tabs[i].label.color = c;
        }
    }
}
