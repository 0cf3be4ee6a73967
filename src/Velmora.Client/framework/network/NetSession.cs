namespace QuorinFramework.Network
{
    /// <summary>The logged-in player's bearer token as the request channel sees it; the player data wires it in when the assembly loads.</summary>
    public static class NetSession
    {
        private static Func<string?> _authToken = () => null;

        /// <summary>Null or empty before login.</summary>
        public static string? AuthToken => _authToken();

        internal static void Wire(Func<string?> authToken) => _authToken = authToken;
    }
}
