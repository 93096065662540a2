using MV.Engine.Rendering;

namespace MV.Storage.Media.Screenshot;

public interface IPreviewPanel
{
    void SetTexture(Texture texture);
}

/// <summary>Shows a picture in the image on its object.</summary>
public sealed class ScreenshotPreviewPanel : Component, IPreviewPanel
{
    public void SetTexture(Texture texture) => Object.Require<Image>().Texture = texture;
}
