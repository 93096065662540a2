using MV.Engine.Rendering;
using MV.Models.Storage;

namespace MV.Storage.Media;

/// <summary>
/// Puts pictures into UI images, with a spinner while they load. A picture that cannot be had shows the fallback or hides
/// the image. Start the routines on the game manager, so that they outlive a screen that is hidden meanwhile.
/// </summary>
public sealed partial class SpriteManager : Component
{
    public Template LoadingIconTemplate { get; init; } = new("LoadingIcon", LoadingIcon.Make);

    public Sprite LibraryItemDefaultVideoSprite => field ??= Placeholders.VideoPlaceholder();

    public Sprite LibraryItemDefaultImageSprite => field ??= Placeholders.ImagePlaceholder();

    public Sprite LibraryItemDefaultSprite => field ??= Placeholders.ModelPlaceholder();

    public Sprite LibaryGetMoreSprite => field ??= Placeholders.GetMore();

    public Sprite Black => field ??= new Sprite(new Texture(1, 1, [Pixel.From(Color.Black)]));

    /// <summary>For content that could not be loaded.</summary>
    public Sprite ErrorMark => field ??= Placeholders.ErrorMark();

    /// <summary>For a person without a picture.</summary>
    public Sprite DefaultAvatar => field ??= Placeholders.DefaultAvatar();

    public static Texture CreateThumbnailTexture(Texture originalTex)
    {
        MvLog.LogWarning(Thumbnails.CostWarning);
        return Thumbnails.Create(originalTex);
    }

    /// <summary>A texture <paramref name="h"/> wide and <paramref name="w"/> high that keeps a circle of the source.</summary>
    public static Texture CalculateTexture(int h, int w, float r, float cx, float cy, Texture sourceTex) =>
        Thumbnails.CutCircle(sourceTex, h, w, new Vector2(cx, cy), r);

    /// <summary>
    /// The spinner also stands for its load. A picture has one at most: a new one ends the one before, whose late answer is
    /// then dropped, so a reused row never shows its former picture.
    /// </summary>
    public SceneObject AddLoadingIconToParentOf(RectTransform picture)
    {
        var holder = picture.Object.Parent ?? picture.Object;
        holder.Children.FirstOrDefault(child => child.Get<LoadingIcon>()?.Covered == picture)?.DestroyNow();

        var spinner = LoadingIconTemplate.Build();
        spinner.GetOrAdd<LayoutItem>().Floating = true;
        spinner.SetParent(holder);
        spinner.Require<LoadingIcon>().Cover(picture);
        return spinner;
    }

    /// <param name="loaded">Told what was shown, null included, once the load has ended.</param>
    public IEnumerator SetThumbnailRoutine(MvFileInfo fileInfo, Image picture, bool fillParent = false,
        Sprite? fallbackHotspotPicture = null, Action<Sprite?>? loaded = null)
    {
        yield return Singletons.StorageManager.GetThumbnail(
            fileInfo, BeginLoad(picture, fallbackHotspotPicture, fillParent) + loaded);
    }

    /// <summary>The routine ends after one frame, without waiting for the picture.</summary>
    public IEnumerator SetFullSizeImage(MvFileInfo fileInfo, Image picture, Sprite? fallbackHotspotPicture = null,
        bool fillParent = false, Action<Sprite?>? loaded = null)
    {
        SetFullSizeImageAsync(fileInfo, picture, fallbackHotspotPicture, fillParent, loaded);
        yield return null;
    }

    /// <param name="loaded">Told what was shown, null included, once the load has ended.</param>
    public void SetFullSizeImageAsync(MvFileInfo fileInfo, Image picture, Sprite? fallbackHotspotPicture = null,
        bool fillParent = false, Action<Sprite?>? loaded = null) =>
        Singletons.StorageManager.GetSpriteQueuedAndMultiplexed(
            fileInfo, BeginLoad(picture, fallbackHotspotPicture, fillParent) + loaded);

    /// <summary>Shows the first of the files that exists. With none, the picture stays; the fallback is not used.</summary>
    public void SetFullSizeImage(Image picture, Sprite? fallbackHotspotPicture, bool crop, params MvFileInfo[] fileInfos)
    {
        var spinner = AddLoadingIconToParentOf(picture.RectTransform);
        TryFile(0);

        void TryFile(int index)
        {
            if (index == fileInfos.Length)
            {
                spinner.DestroyNow();
                return;
            }

            Singletons.StorageManager.GetSpriteQueuedAndMultiplexed(fileInfos[index], sprite =>
            {
                if (sprite is null)
                {
                    TryFile(index + 1);
                }
                else if (IsWanted(picture, spinner))
                {
                    Put(sprite, picture, crop);
                    spinner.DestroyNow();
                }
            });
        }
    }

    public IEnumerator SetSprite(Sprite? sprite, Image picture, Sprite? fallbackHotspotPicture = null, bool fillParent = false)
    {
        BeginLoad(picture, fallbackHotspotPicture, fillParent)(sprite);
        yield return null;
    }

    /// <summary>The step that ends a load.</summary>
    public void SetSprite(Image picture, Sprite? sprite, SceneObject? loadingIcon, Sprite? fallbackHotspotPicture, bool crop)
    {
        var isWanted = IsWanted(picture, loadingIcon);
        loadingIcon?.DestroyNow();
        if (!isWanted)
        {
            return;
        }

        if (sprite is not null)
        {
            Put(sprite, picture, crop);
        }
        else
        {
            PutFallback(fallbackHotspotPicture, picture);
        }

        picture.Object.Active = sprite is not null || fallbackHotspotPicture is not null;
    }

    private static bool IsWanted(Image picture, SceneObject? spinner) =>
        picture.Exists() && spinner is not { IsDestroyed: true };

    private static void PutFallback(Sprite? fallback, Image picture)
    {
        if (fallback is not null)
        {
            picture.Sprite = new Sprite(fallback.Texture, fallback.Rect, fallback.Pivot);
            picture.Color = Color.White;
        }
    }

    private void Put(Sprite sprite, Image picture, bool crop)
    {
        picture.Sprite = sprite;
        if (crop && picture.Transform.Parent is RectTransform parent)
        {
            // A cached picture arrives before the first layout has sized the parent, so it has to go on following it.
            Center(picture, degrees: 0);
            ResizeAndFitImageBySmallerSide(parent, picture, sprite.Texture.Width, sprite.Texture.Height);
        }
    }

    /// <summary>Places the spinner, and returns what takes the load's result.</summary>
    private Action<Sprite?> BeginLoad(Image picture, Sprite? fallback, bool crop)
    {
        var spinner = AddLoadingIconToParentOf(picture.RectTransform);
        return sprite => SetSprite(picture, sprite, spinner, fallback, crop);
    }
}
