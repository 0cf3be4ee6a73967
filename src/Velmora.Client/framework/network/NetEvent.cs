using System.Text.Json.Serialization;

namespace QuorinFramework.Network
{
    /// <summary>
    /// A queued game-server request. Subclasses add the body fields; the callbacks and flags here are
    /// never written to the body.
    /// </summary>
    public class NetEvent : NetMessage
    {
        [JsonIgnore] public Action<string>? onSuccess;
        [JsonIgnore] public Action<NetError>? onFailed;
        /// <summary>The error body of the last failed answer, or null.</summary>
        [JsonIgnore] public ResponseError? errorMessage;
        [JsonIgnore] public bool needBlocker;
        /// <summary>
        /// Told the error when the server refuses the request with a code shown as fatal. Its other callbacks are
        /// not called on that path, but the request can still settle what the server already settled.
        /// </summary>
        [JsonIgnore] public Action<NetError>? onRefused;

        public NetEvent(string uri, Action<string>? onSuccess, Action<NetError>? onFailed)
        {
            this.uri = uri;
            this.onSuccess = onSuccess;
            this.onFailed = onFailed;
            needBlocker = true;
        }
    }
}
