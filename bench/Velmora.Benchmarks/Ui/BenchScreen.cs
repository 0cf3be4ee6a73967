/*
 * Builds a fixed widget tree, so that timings from different runs measure the same scene: a
 * stretched background and a grid of 75 cards, each with three child images and two texts. Some
 * cards pulse without end, which keeps tweens and layout busy in each measured frame.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.TextRendering;
using Velmora.Engine.Tweening;
using Velmora.Engine.UI;

namespace Velmora.Benchmarks.Ui;

/// <summary>The benchmark screen: 300 images (sliced cards and icons), 150 texts and 20 endless tweens.</summary>
internal static class BenchScreen
{
    public static Canvas Build()
    {
        UiArt.EnsureBuilt();
        var canvas = UiFactory.CreateCanvas("Bench");
        var root = canvas.transform;
        UiFactory.CreateImage("Bg", root, null, UiPalette.Sand).rectTransform.StretchToParent();
        // Starts at one for the background; each card then adds four, itself and its three child
        // images.
        int images = 1, texts = 0;
        var list = UiFactory.CreateRect("List", root, new Vector2(1080, 1920));
        for (int i = 0; i < 75; i++)
        {
            // Fills five columns row by row: card 7 gets column 2 and row 1, which places it at x
            // = -430 + 430 = 0 and y = 880 - 126 = 754.
            int col = i % 5, row = i / 5;
            var card = UiFactory.CreateImage("Card" + i, list, UiArt.Get("UI_Panel_32"), UiPalette.Ivory, new Vector2(196, 118));
            card.rectTransform.anchoredPosition = new Vector2(-430 + col * 215, 880 - row * 126);
            var icon = UiFactory.CreateImage("Icon", card.transform, UiArt.Get(i % 3 == 0 ? "UI_Icon_value1" : i % 3 == 1 ? "UI_Icon_value2" : "UI_Icon_value3"), null, new Vector2(44, 44));
            icon.rectTransform.anchoredPosition = new Vector2(-60, 20);
            var frame = UiFactory.CreateImage("Frame", card.transform, UiArt.Get("UI_Outline_32"), UiPalette.Grades[i % 5]);
            frame.rectTransform.StretchToParent();
            var badge = UiFactory.CreateImage("Badge", card.transform, UiArt.Get("UI_Dot"), UiPalette.Coral, new Vector2(24, 24));
            badge.rectTransform.anchoredPosition = new Vector2(80, 40);
            images += 4;
            // The number differs for each card, from 37 on the first to 2,775 on the last, so the
            // price texts are all distinct.
            var price = UiFactory.CreateText("Price", card.transform, $"{(i + 1) * 37:#,0}", 30, UiPalette.Charcoal, Font.Display, TextAnchor.MiddleLeft, new Vector2(110, 40));
            price.rectTransform.anchoredPosition = new Vector2(20, 20);
            var name = UiFactory.CreateText("Name", card.transform, "Item " + i, 22, UiPalette.Muted, Font.Body, TextAnchor.MiddleCenter, new Vector2(180, 34));
            name.rectTransform.anchoredPosition = new Vector2(0, -30);
            texts += 2;
            // Animates the first four rows only. Durations grow from 0.8 s on card 0 to 1.37 s on
            // card 19, so the cards drift out of step, and -1 repeats the tween forever.
            if (i < 20) card.rectTransform.DOScale(1.04f, 0.8f + i * 0.03f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        while (images < 300)
        {
            var img = UiFactory.CreateImage("Extra" + images, root, UiArt.Get("UI_Icon_Star"), UiPalette.HoneyBright, new Vector2(30, 30));
            img.rectTransform.anchoredPosition = new Vector2(-500 + images % 30 * 34, -900 + images / 30 * 4);
            images++;
        }
        return canvas;
    }
}
