using MV.Engine.Rendering;
using MV.Markers.Crop;
using MV.Storage;
using MV.Storage.Device;

namespace MV.Users.Profile;

/// <summary>The own profile, where its picture is changed too. Only an opening reloads it, not a return to it.</summary>
public sealed class MyProfileScreen : ProfileScreen
{
    private static readonly TextGroup Texts = new("fs_myprofile_scrn");

    protected override bool MayOpenLists => true;

    /// <summary>
    /// Stores the picture behind a loading screen, and then returns to the profile. A picture that could not be kept for
    /// sending leaves the user where they chose it, to choose it again once there is room.
    /// </summary>
    public static void SavePicture(Texture picture)
    {
        Singletons.GameManager.StartGlobalRoutine(Steps());

        IEnumerator Steps()
        {
            var stored = Stored.Yes;
            ScreenManager.ShowLoadingPanel(Texts["updating_picture"].Text);
            yield return Directory.UpdateCurrentUserPicture(picture, outcome => stored = outcome);
            ScreenManager.PopPanel();
            if (stored == Stored.Yes)
            {
                ScreenManager.PopTo(Screens.MyProfile);
            }
            else
            {
                var text = Texts[stored == Stored.NoSpace ? "picture_not_kept_no_space" : "picture_not_kept"];
                Singletons.MessagingManager.ShowLocalizedInAppMessage(
                    text.Key, text.Group, EnumNotificationTypeGroupings.Error);
            }
        }
    }

    public override void OnOpened(object? o)
    {
        base.OnOpened(o);
        Load(Directory.CurrentUserId, Directory.CurrentUser.UserName);
    }

    public void NavigateToUserSettings() => Push(Screens.UserSettings);

    public void NavigateToFriends() => Push(Screens.FriendList);

    public void NavigateToSpots() => Push(Screens.SpotLibrary);

    public void EditPicture() => Push(Screens.UserEditPicture, this);

    public void PickImageFromAlbum()
    {
        PopPanel();
        NativeManager.Instance.PickGalleryImage(PickImageFinished);
    }

    public void PickImageFromCamera()
    {
        PopPanel();
        NativeManager.Instance.TakePicture(PickImageFinished);
    }

    public void ChooseColoredImage()
    {
        PopPanel();
        Push(Screens.UserColorPalette);
    }

    public void CancelPictureSelection() => PopPanel();

    public void RemovePicture() => Singletons.GameManager.StartGlobalRoutine(RemovePictureFromDatabase());

    public void PickImageFinished(bool success, Texture? picture)
    {
        if (success && picture is not null)
        {
            Push(Screens.UserEditPictureCrop, new CropScreenArgs { Image = picture, Callback = TakeCutOut });
        }
    }

    private static void TakeCutOut(Texture? cutOut)
    {
        // The user may have gone back while the crop was under way.
        if (ScreenManager.Top is not CropScreenBehaviour)
        {
            return;
        }

        if (cutOut is null)
        {
            ScreenManager.PopPanel();
        }
        else
        {
            SavePicture(cutOut);
        }
    }

    private static IEnumerator RemovePictureFromDatabase()
    {
        var remover = Directory.CurrentUser;
        ScreenManager.ShowLoadingPanel(Texts["removing_picture"].Text);
        MvLog.Log("RemovePictureFromDatabase");
        yield return Directory.RemoveCurrentUserPicture();

        // A logout meanwhile took the loading screen with it, and what is on top now is the next user's.
        if (Directory.CurrentUser == remover)
        {
            ScreenManager.PopPanel();
        }
    }
}
