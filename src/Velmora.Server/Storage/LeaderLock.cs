namespace Velmora.Server.Storage;

/// <summary>
/// Which instance runs the work there must be one of (the rivals, the season's clock). Asked before each
/// step; the answer can change from one call to the next, so a step starts from the database, not from memory.
/// </summary>
internal interface ILeaderLock : IDisposable
{
    /// <summary>True while this instance leads; takes the lead when no live instance holds it.</summary>
    bool Holds();
}

/// <summary>A store only one process can use (SQLite): its process is simply the leader.</summary>
internal sealed class SoleLeader : ILeaderLock
{
    public bool Holds() => true;

    public void Dispose() { }
}
