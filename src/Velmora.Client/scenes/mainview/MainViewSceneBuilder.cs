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

        // Only the first content is built with the scene; the others when first opened (most are not
        // opened in a session's first minutes, and building them all made the main view's first frame slow).
        var contents = new List<BaseContent>();
        var later = new Dictionary<E_CONTENT_TYPE, Func<BaseContent>>();
        foreach (var type in ContentRegistry.AllContents)
        {
            var parent = type.IsTab() ? tabContents : instantContents;
            if (type == MainViewManager.FirstContent) contents.Add(BuildContent(type, parent));
            else later[type] = () => BuildAsleep(type, parent);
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
        manager.laterContents = later;
        manager.goInstantBG = backdrop.gameObject;
        managerGo.SetActive(true);
    }

    private static BaseContent BuildContent(E_CONTENT_TYPE type, Transform parent)
    {
        var content = ContentRegistry.TryGet(type, out var builder) ? builder(parent) : TemporaryContentBuilder.Build(parent, type);
        content.cType = type;
        return content;
    }

    /// <summary>
    /// Builds a content after the scene is up as it would have been built with it: under an inactive
    /// stand-in of its parent, so its components wake only once it is shown. It keeps its place among
    /// its siblings so the draw order matches the registry's order.
    /// </summary>
    private static BaseContent BuildAsleep(E_CONTENT_TYPE type, Transform parent)
    {
        var holder = UiFactory.CreateStretched("Building_" + type, parent);
        holder.gameObject.SetActive(false);
        var content = BuildContent(type, holder);
        content.gameObject.SetActive(false);
        content.transform.SetParent(parent, false);
        int index = 0;
        foreach (var t in ContentRegistry.AllContents)
        {
            if (t == type) break;
            if (t.IsTab() == type.IsTab() && MainViewManager.Instance.IsBuilt(t)) index++;
        }
        content.transform.SetSiblingIndex(index);
        EngineObject.Destroy(holder.gameObject);
        return content;
    }
}
