/*
 * Defines the analytics request bodies and the writer that turns them into JSON. Public field
 * names become the JSON keys, so renaming or reordering a field changes what is sent. Constructors
 * set the event name, the sender fills in the identity fields, and ToJson passes the record to
 * RecordJson, which walks its fields and recurses into nested records.
 */
using System.Reflection;
using System.Text.Json;

namespace Tarvex.Analytics.Data
{
    public enum AdType { rewarded = 0, interstitial = 1 }

    public class BaseRequest
    {
        public string token = "";
        public string device_id = "";
        public string custom_user_id = "";
        public string event_name = "";

        /// <summary>The body as the endpoint reads it: public fields, base class first, in declaration order.</summary>
        public string ToJson() => RecordJson.Write(this);
    }

    public class InitializeReq : BaseRequest { public string event_params = ""; public InitializeReq() => event_name = "user_engagement"; }

    public class ProgressData { public int step; }
    public class ProgressReq : BaseRequest { public ProgressData event_params = new(); public ProgressReq() => event_name = "progress"; }

    public class AdImpressionData { public string type = ""; }
    public class AdImpressionReq : BaseRequest { public AdImpressionData event_params = new(); public AdImpressionReq() => event_name = "ad_impression"; }

    public class InappPurchaseData
    {
        public string order_id = "";
        public string product_id = "";
        public string currency_code = "";
        public string currency_price = "";
        public string receipt = "";
    }
    public class InappPurchaseReq : BaseRequest { public InappPurchaseData event_params = new(); public InappPurchaseReq() => event_name = "inapp_purchase"; }

    /// <summary>
    /// Has no constructor to set event_name, so the caller supplies it; the parameters travel as
    /// one plain string.
    /// </summary>
    public class ActionReq : BaseRequest { public string event_params = ""; }

    /// <summary>Writes plain records by field, in a fixed order (reflection alone promises none).</summary>
    internal static class RecordJson
    {
        public static string Write(object record)
        {
            using var buffer = new MemoryStream();
            // The inner using disposes the writer, which flushes it; reading the buffer before
            // that could miss the end of the text.
            using (var w = new Utf8JsonWriter(buffer)) WriteObject(w, record);
            return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
        }

        private static void WriteObject(Utf8JsonWriter w, object record)
        {
            w.WriteStartObject();
            foreach (var field in FieldsInOrder(record.GetType()))
            {
                w.WritePropertyName(field.Name);
                var value = field.GetValue(record);
                switch (value)
                {
                    case null: w.WriteNullValue(); break;
                    case string s: w.WriteStringValue(s); break;
                    case int i: w.WriteNumberValue(i); break;
                    case long l: w.WriteNumberValue(l); break;
                    case bool b: w.WriteBooleanValue(b); break;
                    // Other types are treated as nested records and written by their public
                    // fields, as ProgressData becomes {"step":5}. A field of a new simple type
                    // needs its own case above, and a record that refers back to itself would
                    // recurse without end.
                    default: WriteObject(w, value); break;
                }
            }
            w.WriteEndObject();
        }

        private static IEnumerable<FieldInfo> FieldsInOrder(Type type)
        {
            // The stack reverses the walk from derived to base: ProgressReq is pushed first and
            // BaseRequest last, so token, device_id, custom_user_id and event_name come out before
            // event_params. DeclaredOnly keeps inherited fields from being listed twice.
            var chain = new Stack<Type>();
            for (var t = type; t is not null && t != typeof(object); t = t.BaseType) chain.Push(t);
            foreach (var t in chain)
                foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly).OrderBy(f => f.MetadataToken))
                    yield return f;
        }
    }
}
