using Velmora.Engine.Net;

namespace QuorinFramework.Network
{
    /// <summary>
    /// The game's failure policy over the queue: the network blocker, the retry popup for transport
    /// failures, the codes handed back to the request, and the "Network Error : " popup for the rest.
    /// </summary>
    public class NetworkCoreVelmora : NetworkCore
    {
        /// <summary>The request whose failure is being handled, or null.</summary>
        public NetEvent? lastEvent;

        /// <summary>
        /// Raised when a request ends without any of its callbacks: let go after a fatal server error,
        /// or given up from the retry popup.
        /// </summary>
        public event Action<NetEvent>? RequestDropped;

        private bool _fatalPopupShown;

        public override void SendMessageToServer(NetEvent ev, Action<string, NetEvent> onSuccess, Action<RequestState, NetEvent> onFailed, int connectionTimeout, int timeout)
        {
            if (ev.needBlocker) UINetLoadingBlocker.Show();
            base.SendMessageToServer(ev, onSuccess, onFailed, connectionTimeout, timeout);
        }

        public override void OnSuccessSendMessage(string responseData, NetEvent ev)
        {
            if (ev.needBlocker) UINetLoadingBlocker.Hide();
            ContinuousSendFailCount = 0;
            ReleaseOutstanding();
            try
            {
                ev.onSuccess?.Invoke(responseData);
            }
            catch (Exception e)
            {
                myLog.LogError("{0} : the answer handler failed - {1}", ev.uri, e.Message);
            }
            lastEvent = null;
        }

        public override void OnFailedSendMessage(RequestState state, NetEvent ev)
        {
            if (ev.needBlocker) UINetLoadingBlocker.Hide();
            lastEvent = ev;
            AddFailCount();
            if (ev.errorMessage is not null)
            {
                ErrorFromGameServer(ev);
                return;
            }
            if (ev.onFailed is not null)
            {
                ProcessFailedEvent(new NetError((int)state, state + " error"));
                return;
            }
            var message = state + " failed";
            if (!NetworkPopups.ShowNetworkError(message, ev, error => Abandoned(ev, error)))
            {
                // Without a popup to retry from, let the request go rather than hold the queue.
                myLog.LogError("{0} : {1}, no popup to retry from; the request is dropped", ev.uri, message);
                Abandoned(ev, new NetError(0, message));
            }
        }

        private void Abandoned(NetEvent ev, NetError error)
        {
            ProcessFailedEvent(error);
            RequestDropped?.Invoke(ev);
        }

        public void ErrorFromGameServer(NetEvent ev)
        {
            var body = ev.errorMessage!;
            int code = body.ErrorCode;
            if (CheckErrorCode(code)) ProcessFailedEvent(new NetError(code, body.ErrorMessage));
            else DoFatalErrorAction(body);
        }

        protected override void ShowServerError(string text)
        {
            var ev = lastEvent;
            _fatalPopupShown = NetworkPopups.ShowErrorMessage(text, () => ReleaseAfterFatalError(ev));
            if (!_fatalPopupShown) myLog.LogError(text);
        }

        public override void DoFatalErrorAction(ResponseError error)
        {
            myLog.LogError("Fatal Error!! 재시작 시켜야하나? ");
            // The request's callbacks are not called, but the queue must not stay held:
            // it is let go when the player closes the popup (at once when there is none).
            if (!_fatalPopupShown) ReleaseAfterFatalError(lastEvent);
            _fatalPopupShown = false;
        }

        private void ReleaseAfterFatalError(NetEvent? ev)
        {
            if (ev is null || !ReferenceEquals(ev, lastEvent)) return;
            ReleaseOutstanding();
            lastEvent = null;
            myLog.Log("{0} : released after a server error", ev.uri);
            RequestDropped?.Invoke(ev);
        }

        public void ProcessFailedEvent(NetError error)
        {
            ReleaseOutstanding();
            var ev = lastEvent;
            lastEvent = null;
            if (ev?.onFailed is null) return;
            try
            {
                ev.onFailed(error);
            }
            catch (Exception e)
            {
                myLog.LogError("{0} : the failure handler failed - {1}", ev.uri, e.Message);
            }
        }

        public bool RetryLastAction()
        {
            if (lastEvent is null) return false;
            SendToServer(lastEvent);
            return true;
        }
    }
}
