/*
 * Draws slot items, room backgrounds, thumbnails, portraits and finished rooms with SkiaSharp and
 * returns them encoded. Each method makes its own surface, hands the drawing to a painter and
 * passes the surface to Encode, so no canvas is shared between calls. SlotItem and Complete both
 * go through DrawInSlot, which keeps an item alike in its slot picture and in the finished room.
 * Nothing is cached here; ArtStore does that and checks most addresses first.
 */
using SkiaSharp;
using Velmora.Server.Content;

namespace Velmora.Server.Art;

/// <summary>Renders every kind of picture the content endpoint serves, as encoded bytes.</summary>
internal sealed class ArtRenderer(SeasonContent content)
{
    public const int ThumbnailSize = 260, PortraitSize = 256, CompleteSize = 800;

    /// <summary>
    /// Throws when the item's sub-category is not in the content, so callers pass ids they have
    /// already found there.
    /// </summary>
    private string ShapeOf(int itemId) => content.SubCategoryByCode[SeasonContent.SubCategoryOf(itemId)].shape;

    private static byte[] Encode(SKSurface surface, SKEncodedImageFormat format, int quality)
    {
        using var image = surface.Snapshot();
        using var data = image.Encode(format, quality);
        return data.ToArray();
    }

    /// <summary>An item as it sits in a slot: the slot's size, transparent around it.</summary>
    public byte[] SlotItem(EpisodeFile episode, SlotFile slot, int itemId)
    {
        // Premultiplied alpha and WebP keep the surroundings transparent; the JPEG used by the
        // other pictures has no alpha channel.
        using var surface = SKSurface.Create(new SKImageInfo(slot.width, slot.height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var c = surface.Canvas;
        c.Clear(SKColors.Transparent);
        // 2000000 stands for an empty slot and is not looked up as an item.
        if (itemId == 2000000) EmptySlot(c, slot);
        else DrawInSlot(c, slot, itemId, new SKRect(0, 0, slot.width, slot.height));
        return Encode(surface, SKEncodedImageFormat.Webp, 90);
    }

    private void DrawInSlot(SKCanvas c, SlotFile slot, int itemId, SKRect area)
    {
        var item = content.ItemById[itemId];
        // The margin is 3% of the shorter side: a 200 × 100 area leaves 3 pixels on every edge.
        var pad = Math.Min(area.Width, area.Height) * 0.03f;
        var inner = new SKRect(area.Left + pad, area.Top + pad, area.Right - pad, area.Bottom - pad);
        ItemPainter.Paint(c, ShapeOf(itemId), inner, ItemLook.For(itemId, item.grade));
    }

    /// <summary>An empty slot: a faint dashed outline, so the player sees where something goes.</summary>
    private static void EmptySlot(SKCanvas c, SlotFile slot)
    {
        var r = new SKRect(8, 8, slot.width - 8, slot.height - 8);
        using var fill = Draw.Fill(new SKColor(255, 253, 249, 60));
        c.DrawRoundRect(r, 24, 24, fill);
        using var dash = Draw.Stroke(new SKColor(255, 253, 249, 200), 4);
        // Dashes of 18 with gaps of 12; the round caps of the 4-wide stroke add 2 at each end, so
        // about 22 shows as line and 8 as gap.
        dash.PathEffect = SKPathEffect.CreateDash([18, 12], 0);
        c.DrawRoundRect(r, 24, 24, dash);
    }

    public byte[] Background(EpisodeFile episode)
    {
        using var surface = SKSurface.Create(new SKImageInfo(RoomPainter.Size, RoomPainter.Size));
        RoomPainter.Paint(surface.Canvas, episode);
        return Encode(surface, SKEncodedImageFormat.Jpeg, 88);
    }

    /// <summary>A thumbnail of an item, or of a large category when the id names one.</summary>
    public byte[]? Thumbnail(int textureId)
    {
        int itemId;
        if (content.ItemById.ContainsKey(textureId)) itemId = textureId;
        else
        {
            // A category id is 2000000 plus the code times 10000: 2030000 gives code 3, while
            // 2030001 leaves a remainder of 1 and returns null unless it is an item.
            var large = (textureId - 2000000) / 10000;
            if ((textureId - 2000000) % 10000 != 0 || content.Decoitems.categories.All(cat => cat.code != large)) return null;
            // A category is shown by the first item of its first sub-category, so reordering the
            // content changes its thumbnail.
            var sub = content.Decoitems.categories.First(cat => cat.code == large).sub_categories[0].code;
            itemId = content.ItemsBySubCategory[sub][0].id;
        }
        var item = content.ItemById[itemId];
        using var surface = SKSurface.Create(new SKImageInfo(ThumbnailSize, ThumbnailSize));
        var c = surface.Canvas;
        using (var bg = Draw.Fill(Palette.Sand))
        {
            // The far corner lies about 198 from the centre at (130, 110), so the radius of 200
            // just covers the square.
            bg.Shader = SKShader.CreateRadialGradient(new SKPoint(130, 110), 200, [Palette.Ivory, Palette.Sand], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, ThumbnailSize, ThumbnailSize, bg);
        }
        var shape = ShapeOf(itemId);
        var box = ItemPainter.Fit(new SKRect(22, 22, ThumbnailSize - 22, ThumbnailSize - 30), shape, ItemPainter.Aspect(shape));
        // Rugs skip the fitted box and take a wide, low one of 220 × 130.
        if (shape == "rug") box = new SKRect(20, 90, 240, 220);
        ItemPainter.Paint(c, shape, box, ItemLook.For(itemId, item.grade));
        // Grade ribbon along the bottom.
        using var ribbon = Draw.Fill(Palette.Grade(item.grade));
        c.DrawRect(0, ThumbnailSize - 10, ThumbnailSize, 10, ribbon);
        return Encode(surface, SKEncodedImageFormat.Jpeg, 90);
    }

    public byte[] Portrait(int seed)
    {
        using var surface = SKSurface.Create(new SKImageInfo(PortraitSize, PortraitSize));
        PortraitPainter.Paint(surface.Canvas, PortraitSize, seed);
        return Encode(surface, SKEncodedImageFormat.Jpeg, 90);
    }

    /// <summary>A finished room: the background with every slot's item in place, 800 × 800.</summary>
    public byte[]? Complete(EpisodeFile episode, IReadOnlyList<int> items)
    {
        // Zero means every item fits. The check also backs the loop below, which reads items[i]
        // for each slot.
        if (content.FirstMisfit(episode, items) != 0) return null;
        // Items are matched by position to slots in slot_num order, and later slots are painted
        // over earlier ones.
        var slots = episode.slots.OrderBy(s => s.slot_num).ToArray();
        using var room = SKSurface.Create(new SKImageInfo(RoomPainter.Size, RoomPainter.Size));
        var c = room.Canvas;
        RoomPainter.Paint(c, episode);
        for (var i = 0; i < slots.Length; i++)
        {
            var s = slots[i];
            // Slot coordinates run from the room's centre to the slot's centre with y pointing up.
            // For x 100, y 50 and a 200 × 100 slot, left is the middle and top is 100 above it.
            var left = RoomPainter.Size / 2f + s.x - s.width / 2f;
            var top = RoomPainter.Size / 2f - s.y - s.height / 2f;
            DrawInSlot(c, s, items[i], new SKRect(left, top, left + s.width, top + s.height));
        }
        using var full = room.Snapshot();
        using var small = SKSurface.Create(new SKImageInfo(CompleteSize, CompleteSize));
        // Mipmaps average the pixels while shrinking, so thin lines do not break up.
        small.Canvas.DrawImage(full, new SKRect(0, 0, CompleteSize, CompleteSize), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        return Encode(small, SKEncodedImageFormat.Jpeg, 90);
    }
}
