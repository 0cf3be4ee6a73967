using System.Text.Json.Serialization;

namespace QuorinFramework.Network
{
    /// <summary>The server's error body: {"error": {"code", "message"}}.</summary>
    public class ResponseError
    {
        public NetError error;

        [JsonIgnore] public int ErrorCode => error.code;
        [JsonIgnore] public string ErrorMessage => error.message ?? "";
    }
}
