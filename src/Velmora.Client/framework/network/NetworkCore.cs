/*
 * Queues game-server requests and sends them one at a time as JSON POSTs. EnqueueNetworkMessage
 * numbers and stores a request; UpdateNetwork, called repeatedly by the pump in NetworkClient,
 * takes the next one when nothing is outstanding. SendToServer and SendMessageToServer put it on
 * the wire, and OnRequestFinished turns the result into a success or failure callback. The
 * handlers here do not lower the outstanding count, so a subclass must call ReleaseOutstanding
 * when a request ends, or the queue stays held.
 */
using System.Globalization;
using Velmora.Engine.Core;
using Velmora.Engine.Net;
using Velmora.Engine.Platform;
using Velmora.Engine.Platform.Json;

namespace QuorinFramework.Network
{
    /// <summary>
    /// The request queue and sender: one request outstanding at a time, in queue order, each sent as
    /// a JSON POST. What a failure means is left to the game's subclass.
    /// </summary>
    public class NetworkCore
    {
        public TLog myLog = new("NetCore", true);
        public const bool bSendInOrder = true;
        /// <summary>
        /// Gate for the queue: UpdateNetwork sends only at zero. A token renewal raises it from 1
        /// to 2, so when the login ends it drops to 1 and the refused request still holds the
        /// queue.
        /// </summary>
        public int nSendRecvCounter;
        public int messageIndex;
        public Queue<NetEvent> sendMsgQ = new();
        public int nSendFailCount;

        /// <summary>
        /// Failures since the last success; the subclass sets it back to zero on a good answer,
        /// while nSendFailCount keeps growing.
        /// </summary>
        public int ContinuousSendFailCount { get; protected set; }

        /// <summary>Base address of the game server (origin without a trailing slash).</summary>
        protected virtual string ServerBaseUrl => GameSettings.GameServerBaseUrl;

        /// <summary>The bearer token; null or empty before login.</summary>
        protected virtual string? AuthToken => NetSession.AuthToken;

        public void EnqueueNetworkMessage(NetEvent ev)
        {
            // The first request gets number 1. The number is given here and not on sending, so a
            // retried request keeps the one it had.
            messageIndex += 1;
            ev.messageIdx = messageIndex;
            sendMsgQ.Enqueue(ev);
        }

        public void UpdateNetwork()
        {
            if (sendMsgQ.Count == 0) return;
            if (nSendRecvCounter > 0) return;
            var ev = sendMsgQ.Dequeue();
            // Raised before sending because SendToServer can fail at once, for example when
            // offline, and its handler then releases the count. Raised afterwards, it would stay
            // at 1 with nothing outstanding and block the queue.
            nSendRecvCounter += 1;
            SendToServer(ev);
        }

        public void SendToServer(NetEvent ev)
        {
            // A new attempt answers afresh; an old error body must not steer its failure.
            ev.errorMessage = null;
            // Without a device service the reachability check is skipped and the request is tried
            // anyway.
            var device = EngineRuntime.Current?.GetService<DeviceServices>();
            if (device is not null && device.Reachability == NetworkReachability.NotReachable)
            {
                OnFailedSendMessage(RequestState.Aborted, ev);
                return;
            }
            SendMessageToServer(ev, OnSuccessSendMessage, OnFailedSendMessage, 5, 5);
        }

        public virtual void SendMessageToServer(NetEvent ev, Action<string, NetEvent> onSuccess, Action<RequestState, NetEvent> onFailed, int connectionTimeout, int timeout)
        {
            // A bad address is reported through the failure callback rather than thrown, so the
            // failure handler can still release the queue.
            if (!Uri.TryCreate(ServerBaseUrl + ev.uri, UriKind.Absolute, out var address))
            {
                myLog.LogError("{0} : Error - {1}", ev.uri, "The game server address is not set or not valid");
                onFailed(RequestState.Error, ev);
                return;
            }
            var request = new WebRequest(address, HttpMethod.Post)
            {
                ConnectTimeout = TimeSpan.FromSeconds(connectionTimeout),
                Timeout = TimeSpan.FromSeconds(timeout),
                IsKeepAlive = true,
                DisableCache = true,
                RawData = NetBodyWriter.Write(ev),
            };
            request.SetHeader("Content-Type", "application/json");
            // Read on every send, so a request sent again after a renewed login carries the new
            // token.
            var token = AuthToken;
            if (!string.IsNullOrEmpty(token)) request.SetHeader("Authorization", "Bearer " + token);
            request.Send((req, resp) => OnRequestFinished(req, resp, ev, onSuccess, onFailed));
        }

        public virtual void OnRequestFinished(WebRequest request, WebResponse? response, NetEvent ev, Action<string, NetEvent> onSuccess, Action<RequestState, NetEvent> onFailed)
        {
            switch (request.State)
            {
                // Needs a body that is not empty. An answer without one falls to the next case and
                // counts as a failure even if its status is a success.
                case RequestState.Finished when response is not null && response.Data.Length > 0:
                    var text = response.DataAsText;
                    if (!response.IsSuccess)
                    {
                        myLog.LogError("Error : {0}, {1}, {2}", response.Message, NetLogText.Safe(text), response.StatusCode);
                        // Must be set before the callback: the subclass picks between server error
                        // and transport failure by whether this is null.
                        ev.errorMessage = ReadErrorBody(text, ev);
                        onFailed(RequestState.Finished, ev);
                    }
                    else
                    {
                        onSuccess(text, ev);
                    }
                    break;
                case RequestState.Finished:
                    myLog.LogError("Finished but response is null : {0}", ev.uri);
                    onFailed(RequestState.Finished, ev);
                    break;
                case RequestState.Error:
                    var e = request.Exception;
                    myLog.LogError("{0} : Error - {1}", ev.uri, e is not null ? string.Format("{0} : {1}", e.Message, e.StackTrace) : "No Exception");
                    onFailed(RequestState.Error, ev);
                    break;
                case RequestState.Aborted:
                    myLog.LogError("Aborted " + ev.uri);
                    onFailed(RequestState.Aborted, ev);
                    break;
                case RequestState.ConnectionTimedOut:
                    myLog.LogError("ConnectionTimedOut : " + ev.uri);
                    onFailed(RequestState.ConnectionTimedOut, ev);
                    break;
                default:
                    onFailed(request.State, ev);
                    break;
            }
        }

        /// <summary>An error answer that is not an error body ends as a transport-style failure.</summary>
        private ResponseError? ReadErrorBody(string text, NetEvent ev)
        {
            if (JsonRecords.TryRead<ResponseError>(text, out var body, out var why)) return body;
            myLog.LogError("{0} : the error answer is not an error body ({1})", ev.uri, why);
            return null;
        }

        public virtual void OnSuccessSendMessage(string responseData, NetEvent ev) { }

        public virtual void OnFailedSendMessage(RequestState state, NetEvent ev) => myLog.LogError("NOT IMPLEMENTED");

        public virtual void DoFatalErrorAction(ResponseError error) => myLog.LogError("Fatal Error!! is not implemented");

        /// <summary>True for the codes handed back to the request; any other code is shown as fatal.</summary>
        public bool CheckErrorCode(int errorCode)
        {
            // These two codes return true and show nothing, leaving the caller to pass them to the
            // request's onFailed. Any other code, such as 1001, is shown from inside this check
            // before it returns false.
            if (errorCode == (int)Enum_NetErrorCode.UnauthorizedError || errorCode == (int)Enum_NetErrorCode.CannotMakeLeague) return true;
            ShowServerError("Network Error : " + CodeName(errorCode));
            return false;
        }

        /// <summary>
        /// A code the enum does not define comes back as its digits, so 418 gives "418".
        /// </summary>
        public static string CodeName(int code) =>
            Enum.IsDefined(typeof(Enum_NetErrorCode), code) ? ((Enum_NetErrorCode)code).ToString() : code.ToString(CultureInfo.InvariantCulture);

        /// <summary>Shows a fatal server error to the player.</summary>
        protected virtual void ShowServerError(string text) => myLog.LogError(text);

        public void AddFailCount()
        {
            nSendFailCount += 1;
            ContinuousSendFailCount += 1;
        }

        /// <summary>Ends the outstanding request; never below zero, so a stray release cannot let two out at once.</summary>
        protected void ReleaseOutstanding()
        {
            // Only lowers the count; the next queued request leaves on a later UpdateNetwork call.
            nSendRecvCounter = Math.Max(0, nSendRecvCounter - 1);
        }
    }
}
