/*
 * Holds the strings by which screens are registered and opened, and two lists that group some of
 * them by behaviour. Templates are registered under a constant from here, as in StartTemplates,
 * and a screen is opened by the same constant, as OverviewScreen does with Login, so that both
 * sides agree without repeating the text. A constant's own name often differs from its value, and
 * it is the value that counts. As these are compile-time constants, a changed value reaches
 * another assembly only when that is rebuilt as well.
 */
namespace MV.Shell;

/// <summary>The names that screens are opened by. Analytics reports them, so their spelling stays as it is.</summary>
public static class Screens
{
    public const string MainScreenLandingPage = "MainScreenLandingPage";
    public const string YesNoOverlay = "YesNoOverlay";
    public const string MessagePopup = "Popup_Message";
    public const string LoadingOverlay = "Loading";
    /// <summary>
    /// Has the same value as BlueConfirmation, so the two constants name one screen: what is
    /// registered or opened under one is registered or opened under the other, and no comparison
    /// can tell them apart.
    /// </summary>
    public const string Confirmation = "Blue_Confirmation";
    public const string Tutorial = "Tutorial";
    public const string TutorialSimple = "TutorialSimple";
    /// <summary>
    /// Contains the value of LoadingOverlay, "Loading", so a test for containment rather than
    /// equality would take this screen for that one as well.
    /// </summary>
    public const string LoadingNoText = "Loading_NoText";
    public const string BlurOverlay = "BlurOverlay";
    public const string Splash = "Splash";
    /// <summary>
    /// The value is the short "Overview", under which StartTemplates registers the page of
    /// OverviewScreen. It is one of the Gates, while Login and Register, which that page pushes on
    /// top of itself, are not.
    /// </summary>
    public const string StartupOverview = "Overview";
    public const string LogoutTransition = "Transition_Screen";
    public const string Login = "Login";
    public const string Register = "Registrieren";
    /// <summary>
    /// Value and constant are spelled differently here, so text typed by hand from the constant's
    /// name would not match.
    /// </summary>
    public const string UserActivities = "UserActivites";
    public const string FriendProfile = "FriendProfile";
    public const string MyProfile = "MyProfile";
    public const string UserSettings = "Settings";
    public const string UserEditPicture = "Profilepic_edit_overlay";
    public const string UserEditPictureCrop = "Profile_Picture_Crop";
    public const string UserTakePhoto = "Take_Photo";
    public const string UserColorPalette = "Default_Farbprofile";
    public const string PrivacySettings = "PrivacySettings";
    public const string TermsOfUse = "Nutzungsbedingungen";
    public const string DataProjection = "Datenschutzbestimmungen";
    public const string TosChanged = "TosChanged";
    public const string UpdateApp = "UpdateApp";
    public const string Menu = "Menu";
    public const string BusinessViewer = "BusinessViewer";
    public const string ContentOfLibraryCategoryScreen = "ContentOfLibraryCategoryScreen";
    public const string CategoryInfo = "CategoryInfo";
    /// <summary>
    /// Also listed in CameraScreens, where a name counts if it contains an entry. The values
    /// CreatorViewer, CreatorSceneSent, CreatorAdmin and Creator_Crop contain this one and so count
    /// too; a new screen whose value contains "Creator" joins them without being listed.
    /// </summary>
    public const string Creator = "Creator";
    public const string CreatorViewer = "CreatorViewer";
    public const string SceneViewer = "SceneViewer";
    public const string CreatorSceneSent = "CreatorSceneSent";
    public const string CreatorAdmin = "CreatorAdmin";
    public const string ScreenshotSharePreview = "Screenshot_taken";
    public const string CreatorCropScreen = "Creator_Crop";
    public const string MarkerDetailsEdit = "Edit_Save_Marker_reworked";
    public const string Library = "Library";
    public const string GiphyContentPreview = "Content_Preview";
    public const string MarkerContentRelations = "Content_Relations";
    public const string ShareNewSpot = "Spot_teilen";
    public const string BlueConfirmation = "Blue_Confirmation";
    public const string SpotLibrary = "Spots";
    public const string MySpot = "Mein_Spot";
    public const string FriendSpot = "Freund Spot";
    public const string MySpotSubmenu = "Spot_Long_Press";
    public const string RatingSuccess = "Rating_OK";
    public const string RatingFail = "Rating_FAIL";
    public const string ConfirmationGeneral = "ALL Confirmation";
    public const string MyEmptyHotspot = "Eigener_Hotspot_unerstellt";
    public const string MarkerSlider = "MarkerSlider";
    public const string HotspotConfirmation = "Hotspot_Confirmation";
    public const string MyHotspotSubmenu = "Eigener_Hotspot_Long_Press";
    public const string HotspotPicture = "Hotspot_Picture";
    public const string PreviewSingle = "Preview_Single";
    public const string FriendList = "Friends";
    public const string ChatAndActivities = "ChatAndActivities";
    public const string FriendInvitation = "Freunde finden";
    public const string FriendSearch = "Freunde Suchen";
    public const string Chat = "ChatAdvanced";
    public const string FriendHotspot = "Freund Hotspot";
    public const string FriendHotspotInvite = "Hotspot auffordern";
    public const string FriendsLongPress = "Friends_Long_Press";
    public const string RecentUserSearch = "RecentUserSearch";
    public const string PasswordChange = "PW_Aendern";
    public const string SupportAndFeedback = "Support und Feedback";
    public const string UserSelection = "UserSelection";
    public const string AdminSettings = "AdminSettings";
    public const string BugReport = "BugReport";
    public const string Recording = "Recording";
    public const string ViewRecording = "ViewRecording";
    public const string Feed = "Feed";
    public const string Follower = "Follower";
    public const string MyShareOverlay = "MyShareOverlay";
    public const string UserBlurOverlayScreen = "UserBlurOverlayScreen";
    public const string ForwardShareOverlay = "ForwardShareOverlay";
    public const string Barcode = "Barcode";
    public const string FaceTracking = "FaceTracking";
    public const string PlayVideo = "Halvoren/PlayVideo";
    /// <summary>
    /// The value ends in "Screen", which the constant's name does not.
    /// </summary>
    public const string PermissionRequired = "PermissionRequiredScreen";
    public const string ReportBlurOverlay = "ReportBlurOverlayScreen";

    /// <summary>Roots that keep the user out of the app: they show no bar, and no banner leads past them.</summary>
    public static IReadOnlyList<string> Gates { get; } = [Splash, StartupOverview, UpdateApp, TosChanged];

    /// <summary>A screen whose name contains one of these lies over the live camera view.</summary>
    public static IReadOnlyList<string> CameraScreens { get; } =
        [Creator, SceneViewer, BusinessViewer, CreatorViewer, Barcode, FaceTracking];
}
