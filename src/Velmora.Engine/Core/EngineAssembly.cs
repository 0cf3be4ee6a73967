namespace Velmora.Engine.Core;

/// <summary>Marker for the engine assembly.</summary>
public static class EngineAssembly { }
