using Velmora.Engine.Hosting;

namespace Velmora.Client.Tests.DesignScreen;

/// <summary>Plays the design view as a player would: spots tapped, item cards found in their list and tapped.</summary>
public static class DesignDriver
{
    /// <summary>Taps a slot's select icon, or the slot picture when the icon is away.</summary>
    public static void TapSlot(HeadlessHost host, DesignView view, int slotNo)
    {
        var icon = view.uiEpisodeDecoration!.GetSlotIcon(slotNo);
        if (icon is not null && icon.activeInHierarchy && icon.transform.localScale.X > 0.5f) Assert.True(host.Tap(icon, 2), "slot icon " + slotNo);
        else Assert.True(host.Tap(view.uiEpisodeDecoration!.GetSlot(slotNo)!.gameObject, 2), "slot picture " + slotNo);
        host.Step(2);
    }

    public static SlotDecoitemListItem Card(HeadlessHost host, DesignView view, int page, int decoitemId)
    {
        var p = view.combinedSlotDecoitemList!.Page(page)!;
        for (int i = 0; i < 40 && !p.ShownItems.Any(c => c.identifier == decoitemId); i++)
        {
            // Window pixels from the bottom: the list is the lowest third; dragging up shows later lines.
            host.Drag(new System.Numerics.Vector2(270, 60), new System.Numerics.Vector2(270, 150), 40);
            host.RunUntil(() => p.isStable, 5);
        }
        var card = p.ShownItems.FirstOrDefault(c => c.identifier == decoitemId);
        Assert.True(card is not null, $"{decoitemId} not shown; y={p.rTransContent!.anchoredPosition.Y} shown={string.Join(",", p.ShownItems.Select(c => c.identifier))}");
        return card!;
    }

    /// <summary>Taps an item card and waits for its picture to be in the slot.</summary>
    public static void TapCard(HeadlessHost host, DesignView view, int page, int decoitemId, bool wait = true)
    {
        var card = Card(host, view, page, decoitemId);
        Assert.True(host.Tap(card.gameObject.transform.Find("Card")!.gameObject, 2), "card " + decoitemId);
        if (wait) Assert.True(host.RunUntil(() => !view.IsItemChangeWaiting && view.uiEpisodeDecoration!.Slots.All(s => !s.IsLoading), 20));
    }
}
