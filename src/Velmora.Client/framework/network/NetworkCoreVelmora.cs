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

        /// <summary>
        /// Makes a login that renews the auth token (its callback tells whether it did), or null when no player
        /// is logged in. A request the server refuses with 401 waits for it and is sent once more.
        /// </summary>
        public Func<Action<bool>, NetEvent?>? TokenRenewal;

        private NetEvent? _renewal;
        private NetEvent? _lastRenewed;
        private readonly HashSet<NetEvent> _outsideRenewals = new(ReferenceEqualityComparer.Instance);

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
            Dropped(ev);
        }

        private void Dropped(NetEvent ev)
        {
            RequestDropped?.Invoke(ev);
            if (ReferenceEquals(ev, _renewal)) FinishRenewal(false);
        }

        private bool TryRenewToken(NetEvent ev)
        {
            if (TokenRenewal is null || _renewal is not null || ReferenceEquals(ev, _lastRenewed) || _outsideRenewals.Contains(ev)) return false;
            var login = TokenRenewal(FinishRenewal);
            if (login is null) return false;
            _renewal = login;
            _lastRenewed = ev;
            myLog.Log("{0} : the token was refused; logging in again", ev.uri);
            // The refused request stays outstanding so nothing else goes out first; the login's own end releases only itself.
            nSendRecvCounter += 1;
            messageIndex += 1;
            login.messageIdx = messageIndex;
            SendToServer(login);
            return true;
        }

        /// <summary>
        /// For a request sent outside the queue (a picture upload) that the server refused with 401: queues a login
        /// that renews the token and calls <paramref name="done"/> once with whether it did, also when the login is
        /// dropped. False (and no call) when no player is logged in.
        /// </summary>
        public bool RenewTokenForOutsideRequest(Action<bool> done)
        {
            NetEvent? login = null;
            var finished = false;
            void Finish(bool renewed)
            {
                if (finished) return;
                finished = true;
                RequestDropped -= OnDropped;
                if (login is not null) _outsideRenewals.Remove(login);
                done(renewed);
            }
            void OnDropped(NetEvent ev)
            {
                if (ReferenceEquals(ev, login)) Finish(false);
            }
            login = TokenRenewal?.Invoke(Finish);
            if (login is null) return false;
            RequestDropped += OnDropped;
            // A login refused with 401 is not answered with yet another login.
            _outsideRenewals.Add(login);
            EnqueueNetworkMessage(login);
            return true;
        }

        private void FinishRenewal(bool renewed)
        {
            var waiting = _lastRenewed;
            if (_renewal is null || waiting is null) return;
            _renewal = null;
            if (renewed)
            {
                SendToServer(waiting);
                return;
            }
            lastEvent = waiting;
            ProcessFailedEvent(new NetError((int)Enum_NetErrorCode.UnauthorizedError, "the token was refused and the login again failed"));
        }

        public void ErrorFromGameServer(NetEvent ev)
        {
            var body = ev.errorMessage!;
            int code = body.ErrorCode;
            if (code == (int)Enum_NetErrorCode.UnauthorizedError && TryRenewToken(ev)) return;
            if (CheckErrorCode(code))
            {
                ProcessFailedEvent(new NetError(code, body.ErrorMessage));
                return;
            }
            DoFatalErrorAction(body);
            TellRefused(ev, new NetError(code, body.ErrorMessage));
        }

        private void TellRefused(NetEvent ev, NetError error)
        {
            if (ev.onRefused is null) return;
            try
            {
                ev.onRefused(error);
            }
            catch (Exception e)
            {
                myLog.LogError("{0} : the refusal handler failed - {1}", ev.uri, e.Message);
            }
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
            Dropped(ev);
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
