using MV.Core.Login;
using MV.Users;

namespace MV.Storage.Media;

/// <summary>Shows the logged-in user's picture and colour ring, and follows changes of the user and of the picture.</summary>
public sealed class SetCurrentUserPictureBehaviour : Component
{
    private AuthenticationManager? authentication;
    private UserManager? users;

    /// <summary>When not given, the image on this object.</summary>
    public Image? ImageControl { get; set; }

    public Image? UserRing { get; init; }

    /// <summary>Shows the picture from the start, without waiting for a change.</summary>
    public bool TrySetNow { get; init; }

    /// <summary>The ring is left to someone else.</summary>
    public bool LargeRing { get; init; }

    public void SetCurrentUser()
    {
        MvLog.Log("UserProfileScreen - Setting Profile Picture!");
        if (Singletons.AuthenticationManager.GetCurrentUser() is not { } user)
        {
            return;
        }

        var loader = Singletons.SpriteManager;
        ImageControl ??= Object.Require<Image>();
        Singletons.GameManager.StartGlobalRoutine(loader.SetThumbnailRoutine(user.GetPictureFileInfo(), ImageControl));
        if (!LargeRing && UserRing is not null)
        {
            loader.SetUserRing(user.UserBg, UserRing);
        }
    }

    // Posted rather than run as a routine, which would end for good if the object were hidden within its first frame.
    protected override void OnStart() => World.Current.Post(SetUp);

    protected override void OnDestroy()
    {
        authentication?.UserChanged -= HandleUserChanged;
        users?.CurrentUserPictureChanged -= SetCurrentUser;
    }

    private void SetUp()
    {
        if (IsDestroyed)
        {
            return;
        }

        authentication = Singletons.AuthenticationManager;
        authentication.UserChanged += HandleUserChanged;
        users = ViewerScreen.Instance.UserManager;
        users.CurrentUserPictureChanged += SetCurrentUser;
        if (TrySetNow)
        {
            SetCurrentUser();
        }
    }

    private void HandleUserChanged(LoginData? loginData, LoginSource source) => SetCurrentUser();
}
