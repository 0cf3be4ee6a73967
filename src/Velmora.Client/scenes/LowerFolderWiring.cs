using System.Runtime.CompilerServices;
using QuorinFramework;
using QuorinFramework.Network;

/// <summary>
/// The answers lower folders leave hooks for (the back key, which scene is on, the player's token, the
/// network blocker's look, the tutorial's layer, the content a lobby event is named by, the store, whether the reminders may
/// be planned), given when the assembly loads so every entry point has them: the game, tests and
/// benchmarks start worlds in different ways.
/// It sits with the scene builders because they are the one folder that may use all the others.
/// </summary>
internal static class LowerFolderWiring
{
#pragma warning disable CA2255 // The client assembly is the game itself, not a library others load; the hooks must be set before any world runs.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Wire()
    {
        BackKey.Wire(make => make || BackButtonHandler.HasInstance ? BackButtonHandler.Instance : null);
        DataManager.WireStartupCheck(() => SceneController.ThisSceneName is EnumSceneNames._0_Init or EnumSceneNames._1_Login);
        NetSession.Wire(() => DataManager.HasInstance ? DataManager.Instance?.MyAuthToken : null);
        UINetLoadingBlocker.WireView(NetBlockerView.Build);
        TutorialManager.WireLayout(TutorialLayerBuilder.Build);
        AppEventManager.WireLobbyButtonEventName(LobbyEvents.ButtonEventNameForCurrentContent);
        VelmoraPushMessage.WireMainViewCheck(() => MainViewManager.HasInstance);
        StoreProducts.Wire(
            ids => IAPManager.Instance?.Initialize(ids),
            id => IAPManager.HasInstance ? IAPManager.Instance!.GetProductMoneyString(id) : "");
    }
}
