/*
 * Works out how large an image or its container must be for a picture of a given shape. Most paths
 * end in Show or Resize, which set a size once and switch off any ParentCover on the image.
 * ResizeAndFitImageBySmallerSide instead leaves the sizing to a ParentCover, which goes on
 * following the parent. SetMarkerImage resizes the containers and leaves the image's own size
 * alone.
 */
using MV.Engine.Rendering;
using MV.Models.Storage;

namespace MV.Storage.Media;

// Sizes images for the pictures they show. A picture that covers its frame relies on the frame to clip it.
public sealed partial class SpriteManager
{
    private const float QuarterTurn = 90;

    public IEnumerator SetMarkerImage(
        RectTransform[] containers, float[] fixedPaddings, MvFileInfo fileInfo, Image picture, Sprite? fallbackHotspotPicture) =>
        Singletons.StorageManager.GetSprite(
            fileInfo, sprite => SetMarkerImage(containers, fixedPaddings, sprite, picture, fallbackHotspotPicture));

    /// <summary>Shrinks each container, less its padding, to the picture's shape.</summary>
    public void SetMarkerImage(
        RectTransform[] containers, float[] fixedPaddings, Sprite? sprite, Image picture, Sprite? fallbackHotspotPicture)
    {
        if (sprite is null)
        {
            PutFallback(fallbackHotspotPicture, picture);
        }
        else
        {
            picture.Sprite = sprite;
            // Zip stops at the shorter array, so a container without a padding keeps its size. A
            // 200 by 100 container with padding 20 leaves 180 by 80; a square picture fits that at
            // 80 by 80, and the container becomes 100 by 100.
            foreach (var (container, margin) in containers.Zip(fixedPaddings))
            {
                var padding = new Vector2(margin);
                container.Size = Vector2.Round(padding + Framing.Fit(sprite.Texture.Size, container.Size - padding));
            }
        }

        // Unlike SetSprite, this shows the image even when there is neither a sprite nor a
        // fallback.
        picture.Object.Active = true;
    }

    public void SetImageCropped(Sprite sprite, Image imgCtrl, Vector2 availAbleSize)
    {
        Center(imgCtrl, degrees: 0);
        Show(sprite, imgCtrl, Framing.Cover(sprite.Texture.Size, availAbleSize));
        imgCtrl.Object.Active = true;
    }

    public void SetScreenshot(Sprite screenshot, Image screenshotPreview, Vector2 availAbleSize, bool isLandScape)
    {
        Center(screenshotPreview, isLandScape ? QuarterTurn : 0);
        MvLog.Log($"Available size  {screenshotPreview.RectTransform.Size} :  {availAbleSize}");
        var still = screenshot.Texture.Size;
        // The order of the cases matters. A landscape capture is turned a quarter, so its width
        // and height swap: an area of 1080 by 1920 gives 1920 by 1080. Otherwise a wide still is
        // shown whole within the area. A still taller in proportion than the area covers it. The
        // last case takes a square of the longer side: a 1000 by 1500 still in 1000 by 2000 gets
        // 2000 by 2000 and is drawn about 1333 by 2000, which covers the area.
        var size = availAbleSize switch
        {
            var area when isLandScape => new Vector2(area.Y, area.X),
            var area when still.X > still.Y => area,
            var area when still.Y / still.X > area.Y / area.X => Framing.Cover(still, area),
            var area => new Vector2(MathF.Max(area.X, area.Y)),
        };
        Show(screenshot, screenshotPreview, size);
        screenshotPreview.Object.Active = true;
    }

    /// <summary>Bytes that are no picture show the error mark.</summary>
    public void SetImage(RectTransform imageContainer, Image targetImage, byte[] picture, bool cut) =>
        SetImage(imageContainer, targetImage, Texture.Decode(picture) ?? ErrorMark.Texture, cut);

    public void SetImage(RectTransform imageContainer, Image targetImage, Texture picture, bool cut) =>
        SetImage(imageContainer, targetImage, new Sprite(picture), cut);

    /// <summary>Despite its name, <paramref name="cut"/> fits the whole picture in; otherwise it covers the frame.</summary>
    public void SetImage(RectTransform imageContainer, Image targetImage, Sprite picture, bool cut)
    {
        var (shape, frame) = (picture.Texture.Size, imageContainer.Size);
        // Undoes the quarter turn that SetScreenshot may have left on the same image.
        targetImage.Transform.LocalRotation = Quaternion.Identity;
        Show(picture, targetImage, cut ? Framing.Fit(shape, frame) : Framing.Cover(shape, frame));
    }

    /// <summary>From now on the image covers its parent, whatever size that takes.</summary>
    public void ResizeAndFitImageBySmallerSide(
        RectTransform? rootRect, Image targetImage, float origTexWidh, float origTexHeight) =>
        targetImage.Object.GetOrAdd<ParentCover>().Follow(new Vector2(origTexWidh, origTexHeight));

    public void ReseizeAndFitImageByLargerSide(RectTransform rootRect, Image targetImage, float origTexWidh, float origTexHeight)
    {
        var shape = new Vector2(origTexWidh, origTexHeight);
        // A wide picture takes the full width whatever height follows: 400 by 200 in a 100 by 40
        // frame becomes 100 by 50. Others fit whole, so 200 by 400 becomes 20 by 40.
        Resize(targetImage, shape.X > shape.Y ? shape * (rootRect.Width / shape.X) : Framing.Fit(shape, rootRect.Size));
    }

    private static void Center(Image image, float degrees)
    {
        image.RectTransform.AnchorMin = image.RectTransform.AnchorMax = Anchors.Center;
        image.Transform.LocalRotation = Quaternion.Euler(0, 0, degrees);
    }

    private static void Show(Sprite sprite, Image image, Vector2 size)
    {
        image.Sprite = sprite;
        image.Fit = ImageFit.Contain;
        Resize(image, size);
    }

    private static void Resize(Image image, Vector2 size)
    {
        // A ParentCover left on would go on fitting the image to its parent and undo the size set
        // here.
        image.Object.Get<ParentCover>()?.Enabled = false;
        image.RectTransform.Size = size;
    }
}
