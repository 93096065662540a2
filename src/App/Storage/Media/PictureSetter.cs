using MV.Engine.Rendering;
using MV.Models.Storage;

namespace MV.Storage.Media;

/// <summary>
/// Shows the picture that its owner configured, and loads it only once its object is switched on. It switches the object
/// off on waking: a list switches it on as the item comes into view, and the loader does when the picture has arrived.
/// </summary>
public sealed class PictureSetter : Component
{
    /// <summary>Once set, an address goes before any stored file.</summary>
    private string? _url;
    private MvFileInfo? _fileInfo;
    private MvFileInfo? _currentlyShownFile;
    private bool _useThumbnails;
    private bool _pictureNeedsToBeSet;
    private bool hasLoaded;

    /// <summary>A picture that may still come is asked for again, ever later, up to once a minute, while it is shown.</summary>
    private readonly Backoff retries = new(firstSeconds: 2, longestSeconds: 60);

    /// <summary>Crops the picture to cover the image's parent.</summary>
    public bool Fillparent { get; set; }

    /// <summary>When not given, the image on this object.</summary>
    public Image? TargetImage { get; set; }

    private static SpriteManager Loader => Singletons.SpriteManager;

    public Image GetTargetImage() => TargetImage ??= Object.Require<Image>();

    public void Configure(string? url, bool useThumbnails, bool startShowingPicture)
    {
        _url = url;
        Configure(useThumbnails, startShowingPicture);
    }

    public void Configure(MvFileInfo? fileInfo, bool useThumbnails, bool startShowingPicture)
    {
        _fileInfo = fileInfo;
        Configure(useThumbnails, startShowingPicture);
    }

    /// <summary>Shows a picture that is in memory, or hides the image.</summary>
    public void Configure(Sprite? sprite)
    {
        _currentlyShownFile = null;
        Load(Loader.SetSprite(sprite, GetTargetImage()));
    }

    public void SetPicture()
    {
        if (_pictureNeedsToBeSet)
        {
            _pictureNeedsToBeSet = false;
            Load(SetPictureRoutine());
        }
    }

    // A picture from memory can arrive before the object enters the world, and then nothing would switch it on again.
    protected override void OnWake()
    {
        GetTargetImage().EmptyColor ??= Color.Clear;
        Object.Active = hasLoaded && GetTargetImage().Sprite is not null;
    }

    protected override void OnEnable() => SetPicture();

    private void Configure(bool useThumbnails, bool startShowingPicture)
    {
        retries.Succeed();
        _useThumbnails = useThumbnails;
        _pictureNeedsToBeSet = true;
        Enabled = true;
        if (startShowingPicture)
        {
            SetPicture();
        }
    }

    private void Load(IEnumerator routine)
    {
        hasLoaded = true;
        Singletons.GameManager.StartGlobalRoutine(routine);
    }

    private IEnumerator SetPictureRoutine()
    {
        if (!string.IsNullOrEmpty(_url))
        {
            yield return Loader.SetSpriteViaUrl(_url, GetTargetImage(), fillParent: Fillparent);
        }
        else if (_fileInfo is { } file && !IsShown(file))
        {
            // Counted as shown only once it is: a row whose load failed asks again when it is set again.
            var (shown, answered) = ((Sprite?)null, false);
            yield return _useThumbnails
                ? Loader.SetThumbnailRoutine(file, GetTargetImage(), Fillparent, loaded: Answered)
                : Loader.SetFullSizeImage(file, GetTargetImage(), fillParent: Fillparent, loaded: Answered);
            yield return Wait.Until(() => answered);
            if (_fileInfo != file || !this.Exists())
            {
                yield break;
            }

            _currentlyShownFile = shown is null ? null : file;
            if (shown is null && Singletons.StorageManager.MayArriveLater(file) && !retries.IsSpent)
            {
                // Nobody answered: the picture comes by itself once the back-end does.
                yield return retries.Wait();
                if (_fileInfo == file && this.Exists() && !_pictureNeedsToBeSet)
                {
                    _pictureNeedsToBeSet = true;
                    SetPicture();
                    yield break;
                }
            }

            // A configuration that came during the load still waits to be enabled.
            if (this.Exists())
            {
                Enabled = _pictureNeedsToBeSet;
            }

            void Answered(Sprite? sprite) => (shown, answered) = (sprite, true);
        }
    }

    private bool IsShown(MvFileInfo file) =>
        _currentlyShownFile is { } shown && shown.ChangedAtTicks == file.ChangedAtTicks && shown.GetPath() == file.GetPath();
}
