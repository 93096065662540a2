namespace MV.Engine.Platform.Tracking;

public enum PictureTracking
{
    None,

    /// <summary>Out of sight; it is taken to be where it was last seen.</summary>
    Limited,
    Tracking,
}

/// <summary>A recognised picture. Its object lies at its centre: x to its right, z to its top, and y out of its face.</summary>
public sealed class TrackedPicture(int id, ReferencePicture reference) : Component
{
    public int Id => id;

    public ReferencePicture Reference => reference;

    public PictureTracking State { get; set; }
}
