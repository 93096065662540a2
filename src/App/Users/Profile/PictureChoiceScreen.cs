using MV.Shell.Dialogs;

namespace MV.Users.Profile;

/// <summary>The sheet of ways to change the profile picture. Its buttons act on the profile that opened it.</summary>
public sealed class PictureChoiceScreen : BlurOverlayBaseScreen
{
    public event Action<MyProfileScreen?>? ProfileChanged;

    public override void OnOpened(object? o)
    {
        base.OnOpened(o);
        ProfileChanged?.Invoke(o as MyProfileScreen);
    }
}
