/*
 * Assembles the full-screen shell around the league result and wires it to
 * LeagueResultInstantView. The sequences themselves are not built here: the view gets
 * LeagueResultBuilder.Build as a delegate and a container to put them in. Sibling order sets the
 * layers, from the background through the container and tap catcher to the loading mark and the
 * warning area.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.UI;
using static Velmora.Engine.UI.UiAnchor;

// Behaviour: league/LeagueResultInstantView.cs.

/// <summary>Builds the league result screen: the container for the sequence, a full-screen tap catcher, a loading mark, the warning area.</summary>
public static class LeagueResultInstantViewBuilder
{
    public static LeagueResultInstantView Build(Transform parent)
    {
        var root = UiFactory.CreateStretched("LeagueResultInstantView", parent);
        // The root is returned inactive, so showing the view is up to the caller.
        root.gameObject.SetActive(false);
        UiKit.Image("BG", root, null, UiPalette.Charcoal, raycast: true).Stretch();
        var view = root.gameObject.AddComponent<LeagueResultInstantView>();
        view.cType = E_CONTENT_TYPE.LEAGUE_RESULT;
        view.rTransContainer = UiFactory.CreateStretched("rTransContainer", root);
        view.sequenceTemplate = LeagueResultBuilder.Build;

        // Fully transparent, yet it lies over the container and gives the button a graphic that
        // covers the whole screen.
        var catcher = UiFactory.CreateImage("btnFullScreen", root, null, new Color(1, 1, 1, 0));
        catcher.rectTransform.Stretch();
        var button = catcher.gameObject.AddComponent<Button>();
        button.targetGraphic = catcher;
        view.btnFullScreen = button;

        var loading = UiFactory.CreateRect("goLoading", root).Place(Center, Vector2.Zero, new Vector2(120, 120));
        RewardEffects.Spinner(loading, Vector2.Zero);
        loading.gameObject.SetActive(false);
        view.goLoading = loading.gameObject;

        var warning = UiFactory.CreateStretched("transWarning", root);
        warning.gameObject.SetActive(false);
        view.transWarning = warning;
        return view;
    }
}
