namespace MV.Ar.Session;

/// <summary>The adapter for a phone without surface detection: it always tracks, and finds nothing.</summary>
public sealed class ArDeviceManager : ArManager;
