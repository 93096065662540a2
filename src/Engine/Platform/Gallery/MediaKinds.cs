/*
 * Selects what the gallery picker offers; both flags together make 3.
 */
namespace MV.Engine.Platform.Gallery;

[Flags]
public enum MediaKinds
{
    Pictures = 1,
    Videos = 2,
}
