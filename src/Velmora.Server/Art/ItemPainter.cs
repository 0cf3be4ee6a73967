/*
 * Turns a shape name and an ItemLook into a drawing by handing the canvas and box to the painter
 * class for that kind of furniture. Aspect, Hangs and Paint each match the same plain,
 * case-sensitive shape strings, so a new shape may need an entry in all three. A caller can take a
 * ratio from Aspect, give it to Fit to get a box inside an area, and pass that box to Paint.
 * Nothing is remembered between calls.
 */
using SkiaSharp;

namespace Velmora.Server.Art;

/// <summary>Draws a deco item by its sub-category's shape into a box.</summary>
internal static class ItemPainter
{
    /// <summary>Width over height that suits each shape, for thumbnails.</summary>
    public static float Aspect(string shape) => shape switch
    {
        "sofa" or "bench" or "coffee_table" or "dining_table" or "rug" or "bed" or "cabinet" or "desk" => 1.6f,
        "floor_lamp" or "plant" => 0.55f,
        "curtains" or "mirror" or "shelf" => 0.75f,
        _ => 1f,
    };

    /// <summary>Wall and ceiling things float in their box; the rest stand on its bottom edge.</summary>
    public static bool Hangs(string shape) => shape is "painting" or "mirror" or "pendant" or "sconce" or "clock" or "wall_shelf" or "curtains";

    public static void Paint(SKCanvas c, string shape, SKRect box, ItemLook look)
    {
        switch (shape)
        {
            case "sofa": SeatingPainters.Sofa(c, box, look); break;
            case "armchair": SeatingPainters.Armchair(c, box, look); break;
            case "chair": SeatingPainters.Chair(c, box, look); break;
            case "bench": SeatingPainters.Bench(c, box, look); break;
            case "coffee_table": TablePainters.CoffeeTable(c, box, look); break;
            case "side_table": TablePainters.SideTable(c, box, look); break;
            case "dining_table": TablePainters.DiningTable(c, box, look); break;
            case "desk": TablePainters.Desk(c, box, look); break;
            case "floor_lamp": LightingPainters.FloorLamp(c, box, look); break;
            case "table_lamp": LightingPainters.TableLamp(c, box, look); break;
            case "pendant": LightingPainters.Pendant(c, box, look); break;
            case "sconce": LightingPainters.Sconce(c, box, look); break;
            case "plant": DecorPainters.Plant(c, box, look); break;
            case "vase": DecorPainters.Vase(c, box, look); break;
            case "sculpture": DecorPainters.Sculpture(c, box, look); break;
            case "clock": DecorPainters.Clock(c, box, look); break;
            case "painting": WallPainters.Painting(c, box, look); break;
            case "mirror": WallPainters.Mirror(c, box, look); break;
            case "curtains": WallPainters.Curtains(c, box, look); break;
            case "rug": WallPainters.Rug(c, box, look); break;
            case "shelf": StoragePainters.Shelf(c, box, look); break;
            case "cabinet": StoragePainters.Cabinet(c, box, look); break;
            case "bed": StoragePainters.Bed(c, box, look); break;
            case "wall_shelf": StoragePainters.WallShelf(c, box, look); break;
            // A shape with no case above, such as a misspelled one, ends up as a rounded box in
            // the main colour instead of an error.
            default: Draw.Box(c, box, look.Main, 12); break;
        }
    }

    /// <summary>Fits a box of the shape's proportions into an area, standing on its bottom unless the shape hangs.</summary>
    public static SKRect Fit(SKRect area, string shape, float aspectOverride = 0)
    {
        // Without a positive override the area's own ratio is used, so the box fills the whole
        // area. The shape itself only decides the vertical placement below.
        var aspect = aspectOverride > 0 ? aspectOverride : area.Width / area.Height;
        var w = area.Width; var h = w / aspect;
        // Width leads until the height overflows. A 200 by 100 area with aspect 1 first gets
        // height 200, then is cut back to 100 by 100 and centred.
        if (h > area.Height) { h = area.Height; w = h * aspect; }
        var x = area.MidX - w / 2;
        var y = Hangs(shape) ? area.MidY - h / 2 : area.Bottom - h;
        return new SKRect(x, y, x + w, y + h);
    }
}
