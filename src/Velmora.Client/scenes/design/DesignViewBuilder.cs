// Behaviour: design/DesignView.cs
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.UI;
using static Velmora.Engine.UI.UiAnchor;

/// <summary>Builds the design view over the whole screen: the room square on top, the bar, the tabs and the item pages.</summary>
public static class DesignViewBuilder
{
    public static DesignView Build(Transform parent, DesignServices services)
    {
        var root = UiFactory.CreateRect("DesignView", parent);
        root.gameObject.SetActive(false);
        root.Stretch();
        UiFactory.CreateImage("Background", root, null, DesignArt.Page, null).rectTransform.Stretch();
        root.GetChild(0).GetComponent<Image>()!.raycastTarget = true;

        var room = UIEpisodeDecorationBuilder.Build(root);
        var top = UITopDesignViewBuilder.Build(root, services, out var valueScale);
        var tabs = DesignSubStatusTapBuilder.Build(root, valueScale);
        var list = SlotDecoitemListBuilder.Build(root, tabs, services);
        // The bar's shade falls over the list's top edge.
        top.transform.SetAsLastSibling();

        var board = BoardSubmitBuilder.Build(root, services);

        var warning = UiFactory.CreateRect("transWarning", root);
        warning.Stretch();
        warning.gameObject.SetActive(false);

        var view = root.gameObject.AddComponent<DesignView>();
        view.services = services;
        view.cType = E_CONTENT_TYPE.DESIGN;
        view.uiEpisodeDecoration = room;
        view.uiTop = top;
        view.combinedSlotDecoitemList = list;
        view.boardSubmit = board;
        view.transWarning = warning;
        view.rTransRoomArea = (RectTransform)room.transform;
        return view;
    }
}
