using MV.Shell.Dialogs;

namespace MV.Users.Profile;

/// <summary>The sheet of ways to change the profile picture. Its buttons act on the profile that opened it.</summary>
public sealed class PictureChoiceScreen : BlurOverlayBaseScreen
{
    public MyProfileScreen? Profile { get; private set; }

    public override void OnOpened(object? o)
    {
        base.OnOpened(o);
        Profile = o as MyProfileScreen;
    }
}
