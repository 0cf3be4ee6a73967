using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.UI;

namespace Velmora.Client.Tests.Lists;

/// <summary>A row that counts its clicks and hides members past its category's entries.</summary>
public sealed class TestRow : InteractableListItem
{
    public int clicks;
    public int updates;

    public override void UpdateListItem()
    {
        base.UpdateListItem();
        updates++;
        int count = parentList?.listDescription.GetItemCountInCategory(categoryIndex) ?? 0;
        bool has = dataIndex < count;
        if (gameObject.activeSelf != has) gameObject.SetActive(has);
    }

    public override void OnItemClicked()
    {
        clicks++;
        base.OnItemClicked();
    }
}

/// <summary>A list whose entry counts per category are given before it is initialised.</summary>
public sealed class TestList : BaseList<TestRow>
{
    public int[] counts = Array.Empty<int>();

    protected override void SetListData()
    {
        dataGroupCountInfo.Clear();
        int total = 0;
        foreach (var c in counts) { dataGroupCountInfo.Add(c); total += c; }
        _listDescription.nTotalItemCount = total;
    }
}

public sealed class TestAnchoredList : AnchoredList
{
    public BaseList? focused;
    public float header = 400;

    protected override void SetListData()
    {
        if (focused is not null) SetAnchor(header, focused);
    }
}

/// <summary>A headless world with one letterboxed canvas (0.5 pixels per unit at 540×960) and pointer helpers in canvas units.</summary>
public sealed class ListFixture : IDisposable
{
    public ListFixture()
    {
        World = new GameWorld();
        Canvas = UiFactory.CreateCanvas("Canvas");
        Host.Step();
    }

    public GameWorld World { get; }
    public HeadlessHost Host => World.Host;
    public Canvas Canvas { get; }
    public Transform Root => Canvas.transform;

    public static ScrollParam Vertical(E_MOVEMENT_TYPE type = E_MOVEMENT_TYPE.ELASTIC) => new() { movementType = type };

    /// <summary>A list centred on the canvas, 1080 wide and <paramref name="viewport"/> tall, rows 1080×<paramref name="itemHeight"/>.</summary>
    public TestList MakeList(int[] counts, float itemHeight = 100, float viewport = 1000, ScrollParam? scroll = null,
        int perLine = 1, float itemWidth = 1080, bool categorised = false, float dividerHeight = 0, Transform? parent = null)
    {
        var list = ListScaffold.Create<TestList>(parent ?? Root, "List", new Vector2(1080, viewport), scroll ?? Vertical());
        list.counts = counts;
        list.itemPerLine = perLine;
        list.isCategorizedList = categorised;
        list.templateListItem = ListTemplate.Make(list.transform, p => BuildRow(p, new Vector2(itemWidth, itemHeight)));
        if (dividerHeight > 0)
            list.goCategory = ListTemplate.Make(list.transform, p => UiFactory.CreateRect("Divider", p, new Vector2(1080, dividerHeight))).gameObject;
        return list;
    }

    public static TestRow BuildRow(Transform parent, Vector2 size)
    {
        var img = UiFactory.CreateImage("Row", parent, null, Color.white, size);
        return img.gameObject.AddComponent<TestRow>();
    }

    public Vector2 Pixel(float x, float y) =>
        new(Host.Screen.Width / 2f + x * Canvas.scaleFactor, Host.Screen.Height / 2f + y * Canvas.scaleFactor);

    // Pointer helpers in canvas units from the canvas centre; each runs one frame unless told otherwise.
    public void Down(float x, float y, bool step = true) { var p = Pixel(x, y); Host.Input.PointerDown(p.X, p.Y); if (step) Host.Step(); }
    public void Move(float x, float y, bool step = true) { var p = Pixel(x, y); Host.Input.PointerMove(p.X, p.Y); if (step) Host.Step(); }
    public void Up(float x, float y, bool step = true) { var p = Pixel(x, y); Host.Input.PointerUp(p.X, p.Y); if (step) Host.Step(); }

    /// <summary>Presses, moves by (dx, dy) per frame for <paramref name="frames"/> frames and releases with the last move.</summary>
    public void Flick(float x, float y, float dx, float dy, int frames)
    {
        Down(x, y);
        for (int i = 1; i < frames; i++) Move(x + dx * i, y + dy * i);
        Move(x + dx * frames, y + dy * frames, step: false);
        Up(x + dx * frames, y + dy * frames);
    }

    /// <summary>Presses, drags by (dx, dy) in <paramref name="frames"/> frames, holds still one frame, releases.</summary>
    public void SlowDrag(float x, float y, float dx, float dy, int frames)
    {
        Down(x, y);
        for (int i = 1; i <= frames; i++) Move(x + dx * i / frames, y + dy * i / frames);
        Host.Step();
        Up(x + dx, y + dy);
    }

    public void Dispose() => World.Dispose();
}
