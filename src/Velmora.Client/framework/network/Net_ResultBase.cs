namespace QuorinFramework.Network
{
    /// <summary>The keys every game-server answer starts with. Read, never acted on.</summary>
    public class Net_ResultBase
    {
        public bool result;
        public int messageIdx;
        public int error;
    }
}
