namespace MV.Phone.Driving;

/// <summary>The driver could not do what it was asked to. The message says why, on one line.</summary>
public sealed class DriveException(string message) : Exception(message);
