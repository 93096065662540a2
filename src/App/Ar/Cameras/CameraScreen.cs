using MV.Ar.Placement;
using MV.Ar.Scenes;
using MV.Models.Scenes;
using MV.Shell.Dialogs;
using MV.Storage.Media.Recording;
using MV.Users.People;

namespace MV.Ar.Cameras;

/// <summary>A screen over the live view that works with a placement engine, and can capture and send what is placed.</summary>
public abstract class CameraScreen : BaseScreen, IHasPlacementManager
{
    private const float MessageSeconds = 5;

    protected static readonly TextGroup Messages = new("InAppMessages");

    /// <summary>There from the first opening.</summary>
    public PlacementManager PlacementManager { get; protected set; } = null!;

    /// <summary>Panels whose touches are not meant for the items. Controls need not be listed.</summary>
    public List<RectTransform> UiElements { get; } = [];

    protected static ViewerScreen Hub => ViewerScreen.Instance;

    protected static SlamSceneManager SceneStore => Hub.GetSlamSceneManager();

    /// <summary>On the stack, even if covered. Late answers ask before they touch the engine.</summary>
    protected bool IsOpen => ScreenManager.Entries.Any(entry => entry.Panel == this);

    public PlacementManager GetPlacementManager() => PlacementManager;

    public override void OnReopened(string lastScreenName)
    {
        base.OnReopened(lastScreenName);
        PlacementManager?.UiElements = UiElements;
    }

    protected static void ConfirmSceneDeletion(Action delete) => Confirm(
        Messages["ConfirmSceneDeleteHeader"], Messages["ConfirmSceneDeleteText"], Messages["ConfirmSceneDeleteOkText"], delete);

    /// <summary>Runs <paramref name="agreed"/> at a yes, while the dialog is still on top.</summary>
    protected static void Confirm(TextKey question, TextKey warning, TextKey consent, Action agreed) =>
        ScreenManager.PushPanel(Screens.YesNoOverlay, new YesNoOverlayScreenArgs
        {
            HeaderText = question.Text,
            BodyText = warning.Text,
            OkButtonText = consent.Text,
            CallBack = yes =>
            {
                if (yes)
                {
                    agreed();
                }
            },
        });

    /// <param name="result">What the capture button reported.</param>
    /// <param name="sceneId">Null for an arrangement that the back-end does not know yet.</param>
    protected void ShowCapture(RecordingBehaviour.VideoCaptureResult result, string? sceneId = null)
    {
        MvLog.Log("MainScreen - ScreenRecording - CaptureFinished");
        if (!IsOpen)
        {
            return;
        }

        if (result is { Preview: null } or { Path: null, VideoLengthInMs: > 0 })
        {
            Tell(Messages[FailureMessage(result.Failure)], EnumNotificationTypeGroupings.Error);
            return;
        }

        Push(Screens.Recording, new RecordingScreenArgs(PlacementManager, result, SaveLocally: true, ShareExternal: true,
            ShareInApp: MvConstants.Instance.ScreenVideoInAppShareSupported, ShowLowerBack: true,
            ShowScreenHeader: false, sceneId));
    }

    /// <summary>Each cause has its own words, so that the user knows what to do about it.</summary>
    private static string FailureMessage(CaptureFailure failure) => failure switch
    {
        CaptureFailure.NoSpace => "RecordingNoSpace",
        CaptureFailure.NoProgram => "RecordingNoProgram",
        CaptureFailure.Damaged => "RecordingDamaged",
        CaptureFailure.NoAnswer => "RecordingNoAnswer",
        _ => "MicRecordingFailure",
    };

    /// <summary>The feed is not on offer: only a capture can be posted there.</summary>
    protected void ChooseReceivers(Action<UserSelectionResult> chosen) => Push(Screens.UserSelection,
        new UserSelectionScreenArgs
        {
            SelectedFriendsCallBack = chosen,
            ShowPublicShareOption = false,
            ShowIconSelector = true,
        });

    /// <summary>Sends behind the loading screen, which is gone again by the time that <paramref name="sent"/> runs.</summary>
    protected static void Send(SlamScene scene, UserSelectionResult choice, Action? sent = null)
    {
        (scene.IconId, scene.IconBgId) = (choice.SelectedIconId, choice.SelectedIconBgId);
        ShowSending();
        SceneStore.ShareScene(scene, choice.UserData, success => FinishSending(success, sent, isKept: choice.UserData is []),
            isPublic: false, createChatMessage: true);
    }

    protected static void ShowSending() => ScreenManager.ShowLoadingPanel(Messages["SceneSending"].Text);

    /// <summary>After a failure the arrangement is still there, to be sent again.</summary>
    /// <param name="isKept">It had no receivers, and is only stored among the user's own scenes.</param>
    protected static void FinishSending(bool success, Action? sent, bool isKept = false)
    {
        // A logout or a tapped message may have cleared the stack in the meantime.
        var isAwaited = ScreenManager.Top is LoadingScreen;
        if (isAwaited)
        {
            ScreenManager.PopPanel();
        }

        if (!success)
        {
            Tell(Messages["SceneNotSent"], EnumNotificationTypeGroupings.Error);
            return;
        }

        Tell(isKept ? Messages["SceneKept"] : Messages["SceneSent"], EnumNotificationTypeGroupings.Info);
        if (isAwaited)
        {
            sent?.Invoke();
        }
    }

    private static void Tell(TextKey message, EnumNotificationTypeGroupings style) =>
        Hub.GetMessagingManager().ShowInAppMessage(message.Text, MessageSeconds, style);
}
