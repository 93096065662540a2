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
            _currentlyShownFile = file;
            yield return _useThumbnails
                ? Loader.SetThumbnailRoutine(file, GetTargetImage(), Fillparent)
                : Loader.SetFullSizeImage(file, GetTargetImage(), fillParent: Fillparent);

            // A configuration that came during the load still waits to be enabled.
            Enabled = _pictureNeedsToBeSet;
        }
    }

    private bool IsShown(MvFileInfo file) =>
        _currentlyShownFile is { } shown && shown.ChangedAtTicks == file.ChangedAtTicks && shown.GetPath() == file.GetPath();
}
