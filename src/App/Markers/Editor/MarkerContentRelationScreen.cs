using MV.Ar.Items;
using MV.Markers.Expiry;
using MV.Models.Markers;
using MV.Models.Scenes;
using MV.Shell.Dialogs;
using MV.Shell.Navigation;

namespace MV.Markers.Editor;

/// <summary>
/// Arranges items on a flat stage that shows a hotspot's picture, and saves them as a placement. Its argument is the
/// hotspot's id.
/// </summary>
public sealed partial class MarkerContentRelationScreen : BaseScreen
{
    private const float RotationStep = 5;

    private static readonly TextGroup Texts = new("marker_editor");
    private static readonly TextGroup DiscardTexts = new("InAppMessages");

    private MarkerContentScalingGestures? Gestures;

    public required Template StageTemplate { get; init; }

    public required Button SaveButton { get; init; }

    public required Button DeleteButton { get; init; }

    public required Image RotateButton { get; init; }

    /// <summary>The buttons that turn the selected item.</summary>
    public required SceneObject Tools { get; init; }

    /// <summary>The buttons that bring items onto the stage.</summary>
    public required SceneObject AddButtons { get; init; }

    /// <summary>Says what to do while the stage holds nothing.</summary>
    public required SceneObject EmptyHint { get; init; }

    public required Text HotspotName { get; init; }

    public required Text TimeLeft { get; init; }

    /// <summary>Covers the page when there is no such hotspot.</summary>
    public required SceneObject MissingNotice { get; init; }

    public required Color ActiveColor { get; init; }

    public required Color DeactivatedColor { get; init; }

    /// <summary>Null while the screen is closed, and when there is no such hotspot.</summary>
    public MarkerContentScaler? Stage { get; private set; }

    public string? TargetId { get; private set; }

    public MarkerContent? CurrentEditableContent { get; private set; }

    public bool IsPlacementOnOwnHotspot { get; private set; }

    // Without the base hooks of opening and closing, this screen counts no visit.
    public override void OnOpened(object? o)
    {
        MvLog.Log("On Opened Content Relation SCreen");
        mediaLeftBehind = null;
        var marker = ViewerScreen.Instance.MarkerManager.GetMarkerById(o as string);
        MissingNotice.Active = marker is null;
        ShowTitle(marker);
        if (marker is not null)
        {
            HotspotName.Value = marker.Name ?? "";
            TimeLeft.Value = ExpiryText.Of(marker.TimeLeft);
            SetUpStage(marker.SGuid);
            InitGestures();
        }

        UpdateButtonPressability();
    }

    public override void OnClosed()
    {
        MvLog.Log("OnClosed Content Relation SCreen");
        MvLog.Log("Cleanup Marker Content Relation Screen");
        Stage?.Object.DestroyNow();
        Stage = null;
        CurrentEditableContent = null;
        TextKeyboard.CloseAny();
        DestroyGestures();
        UpdateButtonPressability();
        AdaptUi(null);
    }

    /// <summary>Back asks before it drops what has been arranged and not saved, as the scene creator does.</summary>
    public override void PopPanel()
    {
        if (!IsOnTop || Stage?.AnyContent() != true)
        {
            base.PopPanel();
            return;
        }

        TextKeyboard.CloseAny();
        ScreenManager.PushPanel(Screens.YesNoOverlay, new YesNoOverlayScreenArgs
        {
            HeaderText = DiscardTexts["ConfirmSceneAbortHeader"].Text,
            BodyText = DiscardTexts["ConfirmSceneAbortText"].Text,
            OkButtonText = DiscardTexts["ConfirmSceneAbortOkText"].Text,

            // This closes the dialog, whose own pop then closes the editor.
            CallBack = discard =>
            {
                if (discard)
                {
                    ScreenManager.PopPanel();
                }
            },
        });
    }

    public void Delete()
    {
        Stage?.Delete();
        UpdateButtonPressability();
    }

    public void RandomRotation() => Stage?.Rotate(RotationStep);

    public void ToggleWallGroundMode() => Stage?.ToggleWallGroundMode();

    public void UpdateButtonPressability()
    {
        SaveButton.Object.Active = DeleteButton.Object.Active = Tools.Active = Stage?.AnyContent() == true;
        AddButtons.Active = Stage is not null;
        EmptyHint.Active = Stage?.AnyContent() == false;
    }

    private void ShowTitle(Marker? marker)
    {
        IsPlacementOnOwnHotspot = marker?.IsMine == true;
        var title = marker is null ? Texts["title"]
            : IsPlacementOnOwnHotspot ? Texts["fs_friendhs_own_scrn"] : Texts["fs_friendhs_scrn"];
        var owner = marker is null ? null : ViewerScreen.Instance.UserManager.GetUsernameOfMarkerOwner(marker.ContentViewerId);
        Singletons.LocalizationManager.SetReplacement(MarkerMessages.FriendName, owner);
        ScreenTitleResourceKey = title.Key;

        var header = Object.GetInChildren<ScreenHeaderBehaviour>()!;
        header.Title.Localized.placeholders = [MarkerMessages.FriendName];
        header.UpdateHeader(this);
    }

    private void SetUpStage(string targetId)
    {
        TargetId = targetId;
        if (Stage is null)
        {
            Stage = StageTemplate.Create().Require<MarkerContentScaler>();
            Stage.AdaptUi += AdaptUi;
        }

        Singletons.GameManager.StartGlobalRoutine(Stage.Init(targetId));
    }

    private void InitGestures()
    {
        MvLog.Log("Init Gestures Call");
        DestroyGestures();
        Gestures = Object.Add(new MarkerContentScalingGestures { MarkerContentScaler = Stage! });
    }

    private void DestroyGestures()
    {
        MvLog.Log("Destroy Gestures Function Call");
        if (Gestures is not null)
        {
            MvLog.Log("Destroy Gestures Component");
            Gestures.Destroy();
            Gestures = null;
        }
    }

    private void AdaptUi(SlamContentItem? selected) =>
        RotateButton.Color = selected?.Type == ContentItemType.Model ? ActiveColor : DeactivatedColor;
}
