namespace MV.Library.Content.Playground;

/// <summary>The configuration for trying content without the app around it.</summary>
public sealed class PlaygroundConstants : Component, IConstants
{
    /// <summary>Runs content as the viewer-only edition would.</summary>
    public bool isBusiness;

    public bool GetIsViewer() => isBusiness;
}
