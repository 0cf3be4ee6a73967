namespace QuorinFramework.Network
{
    /// <summary>A failure handed back to a request: a transport state or a server error code, and its text.</summary>
    public struct NetError
    {
        public int code;
        public string message;

        public NetError(int code, string message)
        {
            this.code = code;
            this.message = message;
        }

        public override readonly string ToString() => code + " " + message;
    }
}
