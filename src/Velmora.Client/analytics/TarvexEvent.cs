/*
 * Sends analytics events as JSON bodies over HTTP POST. Initialize comes first: it creates the
 * object that hosts the routines, then stores the token, user id and base address in static fields
 * the later events share. The reporting methods check CheckUsable, fill a request record and pass
 * it to Send, which stamps the identity on it and starts Post as a routine. Send gives Post an
 * empty callback, so callers never learn how a post ended.
 */
using System.Collections;
using Tarvex.Analytics.Data;
using Velmora.Engine.Core;
using Velmora.Engine.Net;
using Velmora.Engine.Platform;

namespace Tarvex.Analytics
{
    /// <summary>
    /// The maker's analytics client: one JSON object per event posted to <see cref="baseURL"/>, fire-and-forget.
    /// Each post is its own routine; nothing is queued or retried, so an event that fails is lost.
    /// </summary>
    public class TarvexEvent : Behaviour
    {
        public static string baseURL = "";
        public static TarvexEvent? Instance;
        public static string token = "";
        public static string uid = "";

        private static readonly TLogLite Log = new("TarvexEvent");

        public static void Initialize(string token, string uid)
        {
            // A repeated call keeps the living object and only replaces the token, user id and
            // address, then sends the initialize event again.
            if (!IsAlive(Instance))
            {
                var go = new GameObject("TarvexEvent");
                Instance = go.AddComponent<TarvexEvent>();
                Instance.SetDonDestory();
            }
            TarvexEvent.token = token ?? "";
            TarvexEvent.uid = uid ?? "";
            baseURL = GameSettings.AnalyticsBaseUrl;
            // Comes last because Send copies the token and user id and reads the address at the
            // moment it is called.
            Send(new InitializeReq());
        }

        public static void ReportProgress(int step)
        {
            if (!CheckUsable()) return;
            var req = new ProgressReq();
            req.event_params.step = step;
            Send(req);
        }

        public static void ReportAdImpression(AdType type)
        {
            if (!CheckUsable()) return;
            var req = new AdImpressionReq();
            // The member's name is the value sent, so AdType.rewarded goes out as "rewarded" and
            // renaming a member changes the payload.
            req.event_params.type = type.ToString();
            Send(req);
        }

        public static void ReportInAppPurchase(string order_id, string product_id, string currency_code, string currency_price, string receipt)
        {
            if (!CheckUsable()) return;
            var req = new InappPurchaseReq();
            // Nulls become empty strings, so each of these keys carries a JSON string and not
            // null.
            req.event_params = new InappPurchaseData
            {
                order_id = order_id ?? "", product_id = product_id ?? "", currency_code = currency_code ?? "",
                currency_price = currency_price ?? "", receipt = receipt ?? "",
            };
            Send(req);
        }

        public static void LogAction(string actionName, string actionParam)
        {
            if (!CheckUsable()) return;
            Send(new ActionReq { event_name = actionName ?? "", event_params = actionParam ?? "" });
        }

        /// <summary>
        /// False means the caller drops its event: one reported before Initialize, or with an empty
        /// token, is logged as an error and not kept for later.
        /// </summary>
        public static bool CheckUsable()
        {
            if (IsAlive(Instance) && !string.IsNullOrEmpty(token)) return true;
            Log.Error("Initialize 를 먼저 수행하세요.");
            return false;
        }

        private static void Send(BaseRequest req)
        {
            if (!IsAlive(Instance)) return;
            req.token = token;
            req.device_id = EngineRuntime.Current?.GetService<DeviceServices>()?.DeviceUniqueIdentifier ?? "";
            req.custom_user_id = uid;
            // The body is serialized here, before the routine runs, so a later change of token or
            // user id does not alter a post already started.
            Instance!.StartCoroutine(Instance.Post(baseURL, req.ToJson(), static (_, _) => { }));
        }

        /// <summary>Posts one body and reports (success, body text or status code); never retries.</summary>
        public IEnumerator Post(string url, string paramsJson, Action<bool, string> callback)
        {
            // Without a device service the comparison with null is false, and the post is
            // attempted anyway.
            if (EngineRuntime.Current?.GetService<DeviceServices>()?.Reachability == NetworkReachability.NotReachable)
            {
                callback(false, "NetworkReachability is not reachable");
                yield break;
            }
            // An empty or relative address, or a scheme other than http and https, ends here with
            // "0", the same text a request without a response gives below.
            if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || (address.Scheme != "http" && address.Scheme != "https"))
            {
                callback(false, "0");
                yield break;
            }
            var request = new WebRequest(address, HttpMethod.Post) { RawData = System.Text.Encoding.UTF8.GetBytes(paramsJson) };
            request.SetHeader("Content-Type", "application/json");
            WebResponse? response = null;
            var done = false;
            // The handler only stores the result; the loop below checks the flag once per frame,
            // so the callback is invoked from this routine and not from inside the handler.
            request.Send((_, r) => { response = r; done = true; });
            while (!done) yield return null;
            // A finished request can still carry an error status: a 404 reports "404", while no
            // response at all reports "0".
            if (request.State != RequestState.Finished || response is null || !response.IsSuccess)
                callback(false, (response?.StatusCode ?? 0).ToString());
            else callback(true, response.DataAsText);
        }

        public void SetDonDestory() => DontDestroyOnLoad(gameObject);
    }

    /// <summary>Error lines under one tag, for a client that sits outside the game's framework.</summary>
    internal sealed class TLogLite(string tag)
    {
        public void Error(string msg) => Logger.Shared.Error(tag, msg);
    }
}
