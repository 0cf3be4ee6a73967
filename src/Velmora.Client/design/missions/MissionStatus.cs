using Velmora.Engine.Core;

/// <summary>A label panel of an episode entry, shown while the entry is in <see cref="status"/>.</summary>
public class MissionStatus : Behaviour
{
    public E_MISSION_STATUS status;
}
