using System.Text.Json.Serialization;

namespace QuorinFramework.Network
{
    /// <summary>What every request carries: its sequence number (in the body) and its path (not).</summary>
    public class NetMessage
    {
        public int messageIdx;
        [JsonIgnore] public string uri = "";
    }
}
