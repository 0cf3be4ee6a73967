using Velmora.Engine.Core;

namespace Tarvex.Analytics
{
    /// <summary>
    /// The analytics client. This first cut keeps the key and user id and the run-long object;
    /// posting the event records arrives with the analytics work.
    /// </summary>
    public class TarvexEvent : Behaviour
    {
        public static string baseURL = "";
        public static TarvexEvent? Instance;
        public static string token = "";
        public static string uid = "";

        public static void Initialize(string token, string uid)
        {
            if (!IsAlive(Instance))
            {
                var go = new GameObject("TarvexEvent");
                Instance = go.AddComponent<TarvexEvent>();
                Instance.SetDonDestory();
            }
            TarvexEvent.token = token ?? "";
            TarvexEvent.uid = uid ?? "";
            baseURL = GameSettings.AnalyticsBaseUrl;
        }

        /// <summary>A store purchase; the record is posted once the analytics posting lands.</summary>
        public static void ReportInAppPurchase(string order_id, string product_id, string currency_code, string currency_price, string receipt)
        {
            if (!IsAlive(Instance) || string.IsNullOrEmpty(token)) return;
            Velmora.Engine.Platform.Logger.Shared.Info("Tarvex", "in-app purchase " + order_id + " " + product_id);
        }

        public void SetDonDestory() => DontDestroyOnLoad(gameObject);
    }
}
