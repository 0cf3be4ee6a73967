using Velmora.Server.Game;
using Velmora.Server.Storage;

namespace Velmora.Server.Rivals;

/// <summary>
/// Runs the rivals on the leading instance only. Each time this instance takes the lead its simulator starts
/// afresh from the database, since others may have moved the rivals on while it did not lead.
/// </summary>
internal sealed class RivalDuty(GameContext game, ILeaderLock leader) : IDisposable
{
    private readonly Lock _gate = new();
    private RivalSimulator? _simulator;

    /// <summary>True while this instance leads.</summary>
    public bool Leads { get; private set; }

    /// <summary>Takes the lead when free and makes the rivals that are missing; no votes are cast.</summary>
    public void Claim()
    {
        lock (_gate) Current();
    }

    /// <summary>Lets the rivals catch up with the clock, when this instance leads.</summary>
    public void Step()
    {
        lock (_gate) Current()?.Step();
    }

    private RivalSimulator? Current()
    {
        Leads = leader.Holds();
        if (!Leads)
        {
            _simulator = null;
            return null;
        }
        if (_simulator is null)
        {
            var fresh = new RivalSimulator(game);
            fresh.EnsureRivals();
            _simulator = fresh;
        }
        return _simulator;
    }

    /// <summary>Gives up the lead (another instance can take it at once).</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _simulator = null;
            Leads = false;
            leader.Dispose();
        }
    }
}
