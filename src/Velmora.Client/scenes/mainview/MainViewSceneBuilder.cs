using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Core.Scenes;
using Velmora.Engine.UI;

/// <summary>
/// Builds "_3_MainView": one canvas holding the tab contents between the bars, the bars, the
/// instant-view backdrop and the instant views over it. Each content comes from its registered
/// builder, or a titled placeholder until its screen exists.
/// </summary>
public static class MainViewSceneBuilder
{
    public static void Build(Scene scene)
    {
        UiArt.EnsureBuilt();
        var canvas = UiFactory.CreateCanvas("MainViewCanvas", sortingOrder: 0);
        // Built asleep: every component wakes once its references are wired.
        canvas.gameObject.SetActive(false);
        var root = canvas.transform;
        UiKit.Image("Background", root, null, UiPalette.Sand).Stretch();

        var resources = new GameObject("CommonResourceHandler");
        resources.SetActive(false);
        resources.AddComponent<CommonResourceHandler>().currencyAltas = UiArt.Currency;
        resources.SetActive(true);

        var tabContents = UiFactory.CreateStretched("TabContents", root);
        var top = TopBarBuilder.Build(root);
        var bottom = TabBarBuilder.Build(root);

        var backdrop = UiKit.Image("goInstantBG", root, null, UiPalette.Backdrop, raycast: true).Stretch();
        var instantContents = UiFactory.CreateStretched("InstantContents", root);

        var contents = new List<BaseContent>();
        foreach (var type in ContentRegistry.AllContents)
        {
            var parent = type.IsTab() ? tabContents : instantContents;
            var content = ContentRegistry.TryGet(type, out var builder) ? builder(parent) : TemporaryContentBuilder.Build(parent, type);
            content.cType = type;
            contents.Add(content);
        }

        canvas.gameObject.SetActive(true);
        // Popups (network errors included) of the main view stack above every content.
        PopupLayer.Create();

        // The manager wakes after everything it reads is wired.
        var managerGo = new GameObject("MainViewManager");
        managerGo.SetActive(false);
        var manager = managerGo.AddComponent<MainViewManager>();
        manager.uiTop = top;
        manager.uiBottom = bottom;
        manager.canvasUI = canvas;
        manager.arrContent = contents.ToArray();
        manager.goInstantBG = backdrop.gameObject;
        managerGo.SetActive(true);
    }
}
