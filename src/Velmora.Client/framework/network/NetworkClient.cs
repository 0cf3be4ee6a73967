using System.Collections;
using QuorinFramework.Network;
using Velmora.Engine.Core.Routines;

/// <summary>The run-long front door of the game-server channel.</summary>
public class NetworkClient : Singleton<NetworkClient>
{
    /// <summary>Made with the component, so it exists before the first pump step.</summary>
    public NetworkCoreVelmora networkCore = new();

    /// <summary>Starts a pump; extra pumps change nothing since sending depends only on the queue and the count.</summary>
    public void StartNetworkThread() => StartCoroutine(Pump());

    public void SendToServer(NetEvent ev) => networkCore.EnqueueNetworkMessage(ev);

    public bool RetryLastAction() => networkCore.RetryLastAction();

    private IEnumerator Pump()
    {
        var wait = new WaitForSeconds(0.01f);
        networkCore.UpdateNetwork();
        while (true)
        {
            yield return wait;
            networkCore.UpdateNetwork();
        }
    }
}
