using MV.Models.Users;

namespace MV.Storage.Media;

/// <summary>A user's round picture inside the colour ring. The default avatar shows through while there is none.</summary>
public sealed class UserPortrait : Component
{
    private const float RingGapShare = 0.075f;

    public required Image Avatar { get; init; }

    public required PictureSetter Picture { get; init; }

    public required Image Ring { get; init; }

    public static UserPortrait Make(float size = Sizes.Avatar)
    {
        var gap = size * RingGapShare;
        var portrait = new UserPortrait
        {
            Avatar = Disc(nameof(Avatar)).Filling(gap),
            Picture = Disc(nameof(Picture)).Filling(gap).Object.Add(new PictureSetter()),
            Ring = Disc(nameof(Ring)),
        };
        portrait.Ring.Radius = default;
        SceneObject.Ui("Portrait", portrait).Sized(size, size).With(portrait.Avatar, portrait.Picture, portrait.Ring);
        return portrait;
    }

    /// <summary>Shows whoever is logged in, and follows changes of their picture.</summary>
    public static UserPortrait OfCurrentUser(float size)
    {
        var portrait = Make(size);
        portrait.Object.Add(new SetCurrentUserPictureBehaviour
        {
            ImageControl = portrait.Picture.GetTargetImage(),
            UserRing = portrait.Ring,
            TrySetNow = true,
        });
        return portrait;
    }

    /// <summary>A hidden portrait, such as one far down a list, fetches its picture once it is shown.</summary>
    public void Show(BaseUserData user)
    {
        Picture.Configure(user.GetPictureFileInfo(), useThumbnails: true, startShowingPicture: Object.IsActiveInWorld);
        Singletons.SpriteManager.SetUserRing(user.UserBg, Ring);
    }

    protected override void OnEnable() => Picture.SetPicture();

    protected override void OnStart() => Avatar.Sprite = Singletons.SpriteManager.DefaultAvatar;

    private static Image Disc(string name) =>
        SceneObject.Ui(name).Add(new Image { Radius = Rounding.Full, EmptyColor = Color.Clear, BlocksTouches = false });
}
