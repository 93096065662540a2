using MV.Models.Markers;

namespace MV.Ar.Creator;

public sealed partial class CreatorScreen : BaseScreen
{
    public sealed class CreatorScreenArgs
    {
        /// <summary>The spot that the new scene is tied to.</summary>
        public Marker? Marker { get; set; }

        /// <summary>Becomes the scene's metadata: the id of the library category it is made for.</summary>
        public string? MetaDataForPlacementManager { get; set; }
    }
}
