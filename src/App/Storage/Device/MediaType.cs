/*
 * Tells receivers of a MediaCallback whether they got a picture or a video.
 */
namespace MV.Storage.Device;

public enum MediaType
{
    Image = 0,
    Video = 1,
}
