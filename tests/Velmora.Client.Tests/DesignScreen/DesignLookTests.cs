namespace Velmora.Client.Tests.DesignScreen;

/// <summary>Screenshots of the design view a reviewer looks at: empty, half filled with a sale tag, the item page, filled.</summary>
public class DesignLookTests
{
    [Fact]
    public void The_empty_half_filled_and_filled_room_and_the_item_page_look_finished()
    {
        using var w = new DesignWorld();
        w.Open();
        w.Screenshot("design_empty_room.png");

        w.TapSlot(1);
        w.TapCard(0, 2050401);
        w.TapSlot(2);
        w.TapCard(0, 2010102);
        w.Host.RunSeconds(0.6);
        Assert.Equal(1, w.Room.SlotTagCount());
        w.Screenshot("design_half_filled_sale.png");

        w.TapCard(0, 2010101);
        w.TapSlot(3);
        w.TapCard(0, 2050101);
        w.TapSlot(4);
        w.TapCard(0, 2040101);
        w.Host.RunSeconds(0.6);
        w.Screenshot("design_filled_room.png");
        Assert.True(w.Top.IsDoneEnabled);
    }
}
