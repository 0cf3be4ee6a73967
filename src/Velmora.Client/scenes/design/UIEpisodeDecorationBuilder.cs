// Behaviour: design/UIEpisodeDecoration.cs, design/UIEpisodeSlot.cs, design/SlotSelectIcon.cs
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.UI;
using static Velmora.Engine.UI.UiAnchor;

/// <summary>Builds the room square (background, slot layer, icon layer) and the slot, select-icon and sale-tag templates.</summary>
public static class UIEpisodeDecorationBuilder
{
    /// <summary>
    /// Pixels of a slot image with an alpha below one half do not count as hits, so a tap on the
    /// clear part of an item goes through to what lies behind it.
    /// </summary>
    public const float AlphaHitThreshold = 0.5f;

    /// <summary>
    /// These three templates are static and shared by every room that Build makes. Each
    /// instantiation runs its builder method again and gives a new object.
    /// </summary>
    public static readonly Template Slot = new("UIEpisodeSlot", p => BuildSlot(p!).gameObject);
    public static readonly Template SelectIcon = new("SlotSelectIcon", p => BuildSelectIcon(p!));
    public static readonly Template SaleTag = new("TagSale", p => BuildSaleTag(p!));

    public static UIEpisodeDecoration Build(Transform parent)
    {
        var room = UiFactory.CreateRect("UIEpisodeDecoration", parent).Place(TopCenter, Vector2.Zero, new Vector2(DesignLayout.RoomSize, DesignLayout.RoomSize));
        // This plate fills the room while episodeBG is disabled. It is created first, so the
        // background covers it once that is enabled.
        UiFactory.CreateImage("Placeholder", room, null, DesignArt.RoomPlaceholder).rectTransform.Stretch();
        var bg = UiFactory.CreateRawImage("episodeBG", room);
        bg.rectTransform.Stretch();
        bg.enabled = false;
        bg.raycastTarget = true; // taps that miss every item land here and stop
        // The slot layer is created before the icon layer, so select icons draw over the items and
        // are hit first.
        var slots = UiFactory.CreateRect("slotContents", room);
        slots.Stretch();
        var icons = UiFactory.CreateRect("slotIcons", room);
        icons.Stretch();

        var deco = room.gameObject.AddComponent<UIEpisodeDecoration>();
        deco.episodeBG = bg;
        deco.slotContents = slots;
        deco.slotIcons = icons;
        deco.prefEpisodeSlot = Slot;
        deco.prefEpisodeSlotSelectIcon = SelectIcon;
        deco.prefTagSale = SaleTag;
        // The capture component sits on the room object itself, next to UIEpisodeDecoration, which
        // holds the reference to it.
        deco.textureCapture = room.gameObject.AddComponent<TextureCapture>();
        return deco;
    }

    private static UIEpisodeSlot BuildSlot(Transform parent)
    {
        var img = UiFactory.CreateImage("slotImage", parent, null, Color.white, new Vector2(10, 10));
        // The image has no sprite and only a nominal size of 10 by 10, so it is kept disabled to
        // avoid showing a small white square.
        img.enabled = false;
        img.alphaHitTestMinimumThreshold = AlphaHitThreshold;
        var rt = img.rectTransform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f);
        // A fully transparent child of the slot image, also disabled at first. It ignores
        // raycasts, so taps still reach the button on the slot image.
        var fresh = UiFactory.CreateImage("newSlotImage", rt, null, new Color(1, 1, 1, 0), new Vector2(10, 10));
        fresh.enabled = false;
        fresh.raycastTarget = false;
        var btn = img.gameObject.AddComponent<Button>();
        btn.targetGraphic = img;
        var slot = img.gameObject.AddComponent<UIEpisodeSlot>();
        slot.slotImage = img;
        slot.newSlotImage = fresh;
        slot.buttonSlotImage = btn;
        // A new material is created for each slot, so changing the highlight on one slot does not
        // affect the others.
        slot.selectEffectMaterial = Material.CreateHighlight(Color.FromHex("#ffffff"), 10f);
        return slot;
    }

    private static GameObject BuildSelectIcon(Transform parent)
    {
        // The root is invisible and serves as the tap area. At 132 against the visible ring's 104
        // it adds 14 units of reach on each side.
        var root = UiFactory.CreateImage("SlotIcon", parent, DesignArt.Circle, new Color(0, 0, 0, 0), new Vector2(132, 132));
        root.rectTransform.anchorMin = root.rectTransform.anchorMax = root.rectTransform.pivot = new Vector2(0.5f);
        var btn = root.gameObject.AddComponent<Button>();
        btn.targetGraphic = root;
        // The visible parts hang under Pulse, which is what SlotSelectIcon receives. Moving or
        // scaling it leaves the tap area on the root as it is.
        var pulse = UiFactory.CreateRect("Pulse", root.transform, new Vector2(104, 104));
        var ring = UiFactory.CreateImage("Ring", pulse, DesignArt.Circle, DesignArt.Teal, new Vector2(104, 104));
        ring.raycastTarget = false;
        // The 88 wide face over the 104 wide ring leaves a teal rim of 8 units.
        var face = UiFactory.CreateImage("Face", pulse, DesignArt.Circle, UiPalette.Ivory, new Vector2(88, 88));
        face.raycastTarget = false;
        var plus = UiFactory.CreateImage("Plus", face.transform, MainViewArt.Plus, DesignArt.Teal, new Vector2(52, 52));
        plus.raycastTarget = false;
        var icon = root.gameObject.AddComponent<SlotSelectIcon>();
        icon.pulse = pulse;
        return root.gameObject;
    }

    private static GameObject BuildSaleTag(Transform parent)
    {
        var size = new Vector2(148, 60);
        var tag = UiFactory.CreateImage("TagSale", parent, LookSprites.RoundedExact(size, 18), DesignArt.Coral, size);
        // The tag is only a marker, so it lets taps through to whatever lies under it.
        tag.raycastTarget = false;
        tag.rectTransform.anchorMin = tag.rectTransform.anchorMax = new Vector2(0.5f);
        tag.rectTransform.pivot = new Vector2(0.5f);
        UiFactory.CreateText("Text", tag.transform, LocalizationText.GetText("UI_Design_Sale"), UiFontSize.Note, Color.white, Font.Display).Stretch();
        return tag.gameObject;
    }
}
