using MV.Engine.Rendering;

namespace MV.Markers.Crop;

public sealed class CropScreenArgs
{
    public required Texture Image { get; init; }

    /// <summary>Gets the cut-out, or null when the crop failed. The crop screen never closes itself: do that here.</summary>
    public Action<Texture?>? Callback { get; init; }
}
