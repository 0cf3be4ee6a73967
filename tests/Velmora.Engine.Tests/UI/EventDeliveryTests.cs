/*
 * Drives pointer and keyboard input through a headless host and checks which UI objects receive
 * which events, and in what order. The handler components at the top only record what reaches
 * them; the tests place them on boxes, send input in window pixels and compare the records. Press,
 * MoveTo and Release each queue one pointer change and step the host, so a gesture is spread over
 * several frames. Recorder's log is static and shared by all its instances, which is why the test
 * class clears it on construction and belongs to the collection that does not run in parallel.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Media;
using Velmora.Engine.UI;

namespace Velmora.Engine.Tests.UI;

/// <summary>Records every pointer event it gets, in order, as "Name:Event".</summary>
public sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler,
    IPointerExitHandler, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// One list for all recorders keeps the order of events across different objects, which a list
    /// per instance would lose.
    /// </summary>
    public static readonly List<string> Log = new();
    private void Add(string e) => Log.Add($"{name}:{e}");
    public void OnPointerDown(PointerEventData d) => Add("down");
    public void OnPointerUp(PointerEventData d) => Add("up");
    public void OnPointerClick(PointerEventData d) => Add("click");
    public void OnPointerEnter(PointerEventData d) => Add("enter");
    public void OnPointerExit(PointerEventData d) => Add("exit");
    public void OnInitializePotentialDrag(PointerEventData d) => Add("init");
    public void OnBeginDrag(PointerEventData d) => Add("begin");
    public void OnDrag(PointerEventData d) => Add("drag");
    public void OnEndDrag(PointerEventData d) => Add("end");
    public void OnScroll(PointerEventData d) => Add("scroll");
}

/// <summary>
/// Has no pointer-down handler, so a press on it can only be claimed through its click handler.
/// </summary>
public sealed class ClickOnly : Behaviour, IPointerClickHandler
{
    public int clicks;
    public void OnPointerClick(PointerEventData d) => clicks++;
}

/// <summary>
/// Leaves out the down and click handlers, so it competes for the drag without taking the press
/// from a button beneath it. Its log belongs to the instance, unlike Recorder's.
/// </summary>
public sealed class DragOnly : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IInitializePotentialDragHandler
{
    public readonly List<string> log = new();
    public void OnInitializePotentialDrag(PointerEventData d) => log.Add("init");
    public void OnBeginDrag(PointerEventData d) => log.Add("begin");
    public void OnDrag(PointerEventData d) => log.Add("drag");
    public void OnEndDrag(PointerEventData d) => log.Add("end");
}

[Collection("engine")]
public class EventDeliveryTests
{
    /// <summary>
    /// xUnit creates a new instance for each test, so every test starts with an empty log.
    /// </summary>
    public EventDeliveryTests() => Recorder.Log.Clear();

    /// <summary>
    /// x and y are offsets from the anchor in canvas units, not window pixels, and a box made later
    /// under the same parent lies above earlier ones where they overlap.
    /// </summary>
    private static Image Box(Transform parent, string name, float x, float y, float w, float h, bool raycast = true)
    {
        var img = UiFactory.CreateImage(name, parent, null, Color.white, new Vector2(w, h));
        img.rectTransform.anchoredPosition = new Vector2(x, y);
        img.raycastTarget = raycast;
        return img;
    }

    private static void Press(UiHost ui, Vector2 p) { ui.Host.Input.PointerDown(p.X, p.Y); ui.Host.Step(); }
    private static void MoveTo(UiHost ui, Vector2 p) { ui.Host.Input.PointerMove(p.X, p.Y); ui.Host.Step(); }
    private static void Release(UiHost ui, Vector2 p) { ui.Host.Input.PointerUp(p.X, p.Y); ui.Host.Step(); }

    [Fact]
    public void Tap_bubbles_from_the_hit_child_to_the_nearest_handlers()
    {
        using var ui = new UiHost();
        var parent = Box(ui.Root, "Parent", 0, 0, 400, 400);
        parent.gameObject.AddComponent<Recorder>();
        Box(parent.transform, "Child", 0, 0, 200, 200); // hit, but no handler of its own
        var p = ui.Pixel(0, 0);
        Press(ui, p);
        Release(ui, p);
        Assert.Equal(new[] { "Parent:enter", "Parent:down", "Parent:init", "Parent:up", "Parent:click" }, Recorder.Log);
    }

    [Fact]
    public void Press_without_a_down_handler_goes_to_the_click_handler_and_release_elsewhere_cancels_the_click()
    {
        using var ui = new UiHost();
        var a = Box(ui.Root, "A", -200, 0, 200, 200).gameObject.AddComponent<ClickOnly>();
        Box(ui.Root, "B", 200, 0, 200, 200);
        // Press and release both land on A, which makes one click. In the second round the release
        // lands on B, so the count has to stay at 1.
        Press(ui, ui.Pixel(-200, 0));
        Release(ui, ui.Pixel(-200, 0));
        Assert.Equal(1, a.clicks);
        Press(ui, ui.Pixel(-200, 0));
        Release(ui, ui.Pixel(200, 0));
        Assert.Equal(1, a.clicks);
    }

    [Theory]
    [InlineData(9, false)]   // under the threshold: still a tap
    [InlineData(10, true)]   // at the threshold (squared distance compared): a drag
    public void Drag_begins_only_past_the_threshold(float distance, bool drags)
    {
        using var ui = new UiHost();
        // Set explicitly so the two cases do not depend on the default: 9 squared is 81, under
        // 100, while 10 squared reaches it.
        EventSystem.current!.pixelDragThreshold = 10;
        var box = Box(ui.Root, "Box", 0, 0, 600, 600);
        box.gameObject.AddComponent<Recorder>();
        var p = ui.Pixel(0, 0);
        Press(ui, p);
        MoveTo(ui, p + new Vector2(0, distance));
        Release(ui, p + new Vector2(0, distance));
        // The box handles both the drag and the click, so the press stays with it and the click
        // still arrives after a drag. One move yields both begin and drag, and end comes after up
        // and click.
        var expected = drags
            ? new[] { "Box:enter", "Box:down", "Box:init", "Box:begin", "Box:drag", "Box:up", "Box:click", "Box:end" }
            : new[] { "Box:enter", "Box:down", "Box:init", "Box:up", "Box:click" };
        Assert.Equal(expected, Recorder.Log);
    }

    [Fact]
    public void A_drag_handled_higher_up_takes_the_press_away_from_the_button()
    {
        using var ui = new UiHost();
        var list = Box(ui.Root, "List", 0, 0, 800, 800);
        var drag = list.gameObject.AddComponent<DragOnly>();
        var btn = Box(list.transform, "Row", 0, 0, 400, 200).gameObject.AddComponent<Button>();
        int clicks = 0;
        btn.onClick.AddListener(() => clicks++);
        var p = ui.Pixel(0, 0);
        Press(ui, p);
        // Moves to 15, 30, 45 and 60 pixels from the press. The first move already begins the
        // drag, so four moves give four drag entries.
        for (int i = 1; i <= 4; i++) MoveTo(ui, p + new Vector2(0, i * 15));
        Release(ui, p + new Vector2(0, 60));
        // The drag belongs to the list and the press to the row, two different objects, so
        // beginning the drag cancels the button's click.
        Assert.Equal(0, clicks);
        Assert.Equal(new[] { "init", "begin", "drag", "drag", "drag", "drag", "end" }, drag.log);
    }

    [Fact]
    public void Raycasts_skip_groups_that_do_not_block_masked_out_parts_and_transparent_pixels()
    {
        using var ui = new UiHost();
        // Lies under all the other shapes, so a raycast that skips one of them lands here instead
        // of returning null.
        var below = Box(ui.Root, "Below", 0, 0, 800, 800);
        below.gameObject.AddComponent<Recorder>();

        // A fade group with blocks-raycasts off lets taps through.
        var group = Box(ui.Root, "Group", 0, 200, 300, 200);
        group.gameObject.AddComponent<Recorder>();
        group.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;

        // A child outside its rect mask cannot be hit where the mask hides it.
        var mask = UiFactory.CreateRect("Mask", ui.Root, new Vector2(200, 200));
        mask.anchoredPosition = new Vector2(-250, -200);
        mask.gameObject.AddComponent<RectMask2D>();
        // The mask spans x from -350 to -150 and this child from -250 to 50, so only -250 to -150
        // can be hit. The probe at -200 falls inside that strip, the one at -120 outside it.
        Box(mask, "Masked", 150, 0, 300, 100).gameObject.AddComponent<Recorder>();

        // An image whose left half is transparent, with an alpha threshold.
        var tex = new Texture2D(4, 4);
        // Columns 0 and 1 get alpha 0, columns 2 and 3 alpha 255. Stretched over a box from x 150
        // to 350, the transparent half ends at 250, between the probes at 200 and 300.
        for (int y = 0; y < 4; y++) for (int x = 0; x < 4; x++) tex.SetPixel(x, y, new Color32(255, 255, 255, (byte)(x < 2 ? 0 : 255)));
        var shaped = Box(ui.Root, "Shaped", 250, -200, 200, 200);
        shaped.sprite = Sprite.Create(tex);
        shaped.alphaHitTestMinimumThreshold = 0.5f;
        shaped.gameObject.AddComponent<Recorder>();

        var es = EventSystem.current!;
        Assert.Equal("Below", es.RaycastAt(ui.Pixel(0, 200))!.name);
        Assert.Equal("Masked", es.RaycastAt(ui.Pixel(-200, -200))!.name);   // inside the mask
        Assert.Equal("Below", es.RaycastAt(ui.Pixel(-120, -200))!.name);    // the child's part outside the mask
        Assert.Equal("Below", es.RaycastAt(ui.Pixel(200, -200))!.name);     // transparent half
        Assert.Equal("Shaped", es.RaycastAt(ui.Pixel(300, -200))!.name);    // opaque half

        // A canvas whose raycaster is off takes no hits at all.
        ui.Canvas.gameObject.AddComponent<GraphicRaycaster>().enabled = false;
        // Below covers the canvas centre, so a null here can only come from the disabled
        // raycaster. This check comes last because it shuts off the whole canvas.
        Assert.Null(es.RaycastAt(ui.Pixel(0, 0)));
    }

    [Fact]
    public void Buttons_ignore_taps_while_not_interactable_or_under_a_non_interactable_group()
    {
        using var ui = new UiHost();
        var btn = UiFactory.CreateButton("Btn", ui.Root, null, new Vector2(300, 120));
        int clicks = 0;
        btn.onClick.AddListener(() => clicks++);
        btn.interactable = false;
        // Tap returns true even though the button ignores the press, so only the click count shows
        // whether the button reacted.
        Assert.True(ui.Host.Tap("Btn"));
        btn.interactable = true;
        // The group sits on the canvas root, an ancestor of the button, so this checks that the
        // setting is inherited while the button's own flag is on.
        var group = ui.Root.gameObject.AddComponent<CanvasGroup>();
        group.interactable = false;
        Assert.True(ui.Host.Tap("Btn"));
        Assert.Equal(0, clicks);
        group.interactable = true;
        Assert.True(ui.Host.Tap("Btn"));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Press_down_motion_returns_to_rest_and_gives_way_to_the_games_own_scale_changes()
    {
        using var ui = new UiHost();
        var btn = UiFactory.CreateButton("Btn", ui.Root, null, new Vector2(300, 120));
        // The 30 extra frames give the press motion time to finish before the scale is compared.
        Assert.True(ui.Host.Tap("Btn", framesAfter: 30));
        Assert.Equal(Vector3.One, btn.transform.localScale);
        // The handler changes the scale while the press motion may still be running; if the motion
        // then wrote its rest value, the button would reappear at full size.
        btn.onClick.AddListener(() => btn.transform.localScale = Vector3.Zero); // a handler that hides the button
        Assert.True(ui.Host.Tap("Btn", framesAfter: 30));
        Assert.Equal(Vector3.Zero, btn.transform.localScale);
    }

    [Fact]
    public void Input_field_types_with_a_limit_pastes_and_reports_end_edit()
    {
        using var ui = new UiHost();
        var bg = Box(ui.Root, "Field", 0, 0, 600, 100);
        var text = UiFactory.CreateText("Text", bg.transform, "", 36);
        text.rectTransform.StretchToParent();
        var field = bg.gameObject.AddComponent<InputField>();
        field.textComponent = text;
        field.characterLimit = 8;
        string? ended = null;
        field.onEndEdit.AddListener(s => ended = s);
        Assert.True(ui.Host.Tap("Field"));
        ui.Host.Input.Type("abc");
        Clipboard.SetText("12345678");
        // Enqueued as a raw event because the paste needs the Ctrl flag along with the key.
        ui.Host.Input.Enqueue(new Input.InputEvent(Input.InputEventKind.KeyDown, default, Key: Input.Key.V, Ctrl: true));
        ui.Host.Input.KeyPress(Input.Key.Backspace);
        // One step handles all the queued input in order. "abc" plus the pasted digits is cut at 8
        // characters to "abc12345", then Backspace leaves "abc1234".
        ui.Host.Step();
        Assert.Equal("abc1234", field.text);
        // Typing, pasting and deleting must not report an end of editing; that comes only when the
        // tap on another box takes the focus away.
        Assert.Null(ended);
        Box(ui.Root, "Elsewhere", 0, -400, 300, 100);
        Assert.True(ui.Host.Tap("Elsewhere"));
        Assert.Equal("abc1234", ended);
        Assert.False(field.isFocused);
    }
}
