using Velmora.Engine.Core;

/// <summary>A label panel of an episode entry, shown while the entry is in <see cref="status"/>.</summary>
public class MissionStatus : Behaviour
{
    public E_MISSION_STATUS status;

    /// <summary>Shown in its own state only: the notes on the right share one spot, so a collected result shows just its own.</summary>
    public bool ownStateOnly;
}
