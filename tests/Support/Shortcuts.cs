/*
 * Pairs names of screens with functions that make the argument each is opened with. Building the
 * list calls none of these functions, so it needs no running app. Calling them may: some read
 * friends or the library through the viewer screen, and one changes the game manager's state. An
 * argument should therefore be made on the app's main thread, just before its screen is pushed.
 */
using MV.Ar.Viewer;
using MV.Core;
using MV.Engine.Platform.Tracking;
using MV.Launcher.Hosting;
using MV.Library.Categories;
using MV.Markers.Crop;
using MV.Markers.Hotspots;
using MV.Shell;
using MV.Social.Chat;
using MV.Social.Sharing.Recordings;
using MV.Users.Settings;

namespace MV.Tests.Support;

/// <summary>Leads the <see cref="Monkey"/> to screens that lie too deep for chance, or that no button opens.</summary>
internal static class Shortcuts
{
    private const int MiasStudioId = 4;

    /// <summary>
    /// Must stay above All: static initialisers run in textual order, and All would otherwise
    /// spread an array that is still null.
    /// </summary>
    private static readonly string[] WithoutArgument =
    [
        Screens.Creator, Screens.CreatorAdmin, Screens.BusinessViewer, Screens.FaceTracking, Screens.Barcode, Screens.Library,
        Screens.SpotLibrary, Screens.MyEmptyHotspot, Screens.MyHotspotSubmenu, Screens.ShareNewSpot, Screens.FriendList,
        Screens.RecentUserSearch, Screens.UserActivities, Screens.UserSettings, Screens.PasswordChange, Screens.PrivacySettings,
        Screens.SupportAndFeedback, Screens.TermsOfUse, Screens.DataProjection, Screens.TutorialSimple, Screens.Register,
        Screens.TosChanged, Screens.Tutorial, Screens.ConfirmationGeneral,
    ];

    /// <summary>
    /// Functions rather than values, so each call makes its argument afresh from the friends,
    /// library and pictures of that moment.
    /// </summary>
    public static IReadOnlyList<(string Screen, Func<object?> Argument)> All { get; } =
    [
        .. WithoutArgument.Select(screen => (screen, (Func<object?>)(() => null))),
        (Screens.SceneViewer, () => new SceneViewerScreenArgs("mia_hello", ["mia_hello", "ada_birthday", "finn_island"])),
        (Screens.ViewRecording, () => new ViewRecordinScreenActivityArgs("leo_balloons", null)),
        (Screens.PlayVideo, () => Path.Combine(SamplePackCache.Folder, "album", "Sailing.mp4")),
        (Screens.MarkerSlider, () => new Markers.Picking.MarkerSliderScreen.ScreenArgs()),
        (Screens.MarkerContentRelations, () => "leo-record-player"),
        (Screens.FriendHotspot, () => new FriendHotspotPreviewScreenArgs { FriendData = AFriend() }),
        (Screens.FriendHotspotInvite, AFriend),
        (Screens.Chat, () => new ChatScreenArgs(AFriend())),
        (Screens.UserEditPictureCrop, () => new CropScreenArgs { Image = ReferencePicture.Whale.Paint() }),
        (Screens.CreatorCropScreen, () => new CropScreenArgs { Image = ReferencePicture.Bloom.Paint() }),
        (Screens.CategoryInfo, () => new CategoryInfoScreen.CategoryInfoScreenArgs(MiasStudio())),
        (Screens.ContentOfLibraryCategoryScreen,
            () => new ContentOfLibraryCategoryScreen.ContentOfLibraryCategoryScreenArgs(MiasStudio())),
        (Screens.BugReport, () => new BugReportScreenArgs { ScreenShot = ReferencePicture.Whale.Paint() }),
        (Screens.RatingSuccess, RateAPicture),
        (Screens.RatingFail, RateAPicture),
        (Screens.HotspotConfirmation, RateAPicture),
        (Screens.MarkerDetailsEdit, RateAPicture),
    ];

    /// <summary>
    /// A blank friend stands in while the list is not loaded or is empty, so the screen still gets
    /// an argument of the right type.
    /// </summary>
    private static Models.Users.FriendData AFriend() => ViewerScreen.Instance.UserManager.Friends?.FirstOrDefault() ?? new();

    /// <summary>
    /// Counts only an answer that arrives before GetLibrary returns, as nothing here waits for
    /// frames. With a later answer, no library or no such category, the result is a blank category.
    /// </summary>
    private static Models.Library.LibraryCategory MiasStudio()
    {
        Models.Library.LibraryCategory? found = null;
        ViewerScreen.Instance.GetLibraryManager().GetLibrary(library => found = library?.GetLibraryCategory(MiasStudioId));
        return found ?? new();
    }

    private static object? RateAPicture()
    {
        // The marker is handed over through the game manager, not as an argument, hence the null
        // below. Each call replaces the marker that was being edited with a new one rated 4.
        Singletons.GameManager.CurrentEditableMarker = new Models.Markers.MarkerData { Rating = 4 };
        return null;
    }
}
