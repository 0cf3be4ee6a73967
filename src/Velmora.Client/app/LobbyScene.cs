using QuorinFramework;
using Velmora.Engine.Core;
using Velmora.Engine.Core.Scenes;

/// <summary>On "_2_MainView": balances the login's loading blocker and adds the main view scene.</summary>
public class LobbyScene : Behaviour
{
    protected override void Awake()
    {
        UINetLoadingBlocker.Hide();
        SceneManager.LoadScene(SceneNames.MainViewOverlay, LoadSceneMode.Additive);
    }
}
