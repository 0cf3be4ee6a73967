namespace Velmora.Engine.Net;

/// <summary>Where a web request stands. The values are part of the game's error codes, so keep them.</summary>
public enum RequestState
{
    Initial = 0,
    Processing = 1,
    Finished = 2,
    Error = 3,
    Aborted = 4,
    ConnectionTimedOut = 5,
    TimedOut = 6,
}
