/*
 * Renders what a camera sees into a texture, through one call.
 */
namespace MV.Engine.Rendering;

internal interface IFrameSource
{
    void Render(Camera camera, RenderTexture target);
}
