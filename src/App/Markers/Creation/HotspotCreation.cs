using MV.Engine.Rendering;
using MV.Markers.Crop;

namespace MV.Markers.Creation;

/// <summary>
/// Making a hotspot: a picture from the album or the camera, its cut-out, the back-end's rating, a name, and the result.
/// The flow ends on the screen that it began on.
/// </summary>
internal static class HotspotCreation
{
    /// <summary>A picture that the back-end rates lower cannot be tracked.</summary>
    public const int LowestGoodRating = 3;

    /// <summary>As long as the back-end lets a name be.</summary>
    public const int LongestName = 60;

    private static readonly TextGroup Texts = new("hotspots");

    private static readonly WorldLocal<string?> Origin = new(() => null);

    private static GenericScreenmanager ScreenManager => Singletons.GameManager.ScreenManager;

    /// <summary>Asks where the picture comes from. A guest is asked to sign up first.</summary>
    public static void Begin()
    {
        if (!Membership.Require())
        {
            return;
        }

        Singletons.GameManager.SetHotspotCreationMode(true);
        Origin.Value = ScreenManager.Entries.Count > 0 ? ScreenManager.Entries[^1].Name : null;
        ScreenManager.PushPanel(Screens.HotspotPicture);
    }

    /// <summary>Back to where the flow began, to choose once more.</summary>
    public static void Restart()
    {
        ReturnToOrigin();
        Singletons.GameManager.SetHotspotCreationMode(true);
        ScreenManager.PushPanel(Screens.HotspotPicture);
    }

    /// <summary>A picture from the album or the camera; a cancelled choice changes nothing.</summary>
    public static void PictureChosen(bool success, Texture? picture)
    {
        if (success && picture is not null)
        {
            ScreenManager.PushPanel(Screens.CreatorCropScreen, new CropScreenArgs { Image = picture, Callback = Cropped });
        }
    }

    public static void End()
    {
        Singletons.GameManager.SetHotspotCreationMode(false);
        Singletons.GameManager.CurrentEditableMarker = null;
        ReturnToOrigin();
    }

    /// <summary>The back-end keeps no marker that it has refused, so there is nothing to send.</summary>
    public static void LogBadMarker() => MvLog.Log(
        $"Bad marker {Singletons.GameManager.CurrentEditableMarker?.TargetId} deleted with status: False and message: ");

    /// <summary>What the picture lacks, in the user's words; a general hint where the back-end named nothing known.</summary>
    public static string ReasonOf(string? code) => code switch
    {
        "TooSmall" => Texts["reason_small"].Text,
        "LowContrast" => Texts["reason_contrast"].Text,
        "TooPlain" => Texts["reason_plain"].Text,
        "Unreadable" => Texts["reason_unreadable"].Text,
        _ => Texts["bad_picture"].Text,
    };

    private static void ReturnToOrigin()
    {
        if (Origin.Value is { } origin && ScreenManager.Entries.Any(entry => entry.Name == origin))
        {
            ScreenManager.PopTo(origin);
        }
        else
        {
            ScreenManager.PopToRoot();
        }
    }

    private static void Cropped(Texture? cutOut)
    {
        // The user may have gone back while the crop was under way.
        if (ScreenManager.Top is not MarkerCropScreen)
        {
            cutOut?.Dispose();
        }
        else if (cutOut is null)
        {
            MarkerMessages.NotSent();
        }
        else
        {
            Singletons.GameManager.StartGlobalRoutine(Upload(cutOut));
        }
    }

    /// <summary>The crop stays below the pages that follow, so that another cut-out can be tried.</summary>
    private static IEnumerator Upload(Texture cutOut)
    {
        // A photo keeps well as a JPEG, which is small enough to be sent whole for its rating.
        var picture = cutOut.EncodeJpeg(quality: 90);
        cutOut.Dispose();
        var maker = Singletons.StorageManager.GetCurrentUserId();
        ScreenManager.ShowLoadingPanel(Texts["rating"].Text);
        var made = false;
        yield return ViewerScreen.Instance.MarkerManager.UploadMarker(picture, asHotSpot: true, success => made = success);

        // A logout meanwhile took the flow's screens with it; what is open now is the next user's, and none of this is theirs.
        if (Singletons.StorageManager.GetCurrentUserId() != maker)
        {
            yield break;
        }

        ScreenManager.PopPanel();

        var marker = Singletons.GameManager.CurrentEditableMarker;
        if (made)
        {
            ScreenManager.PushPanel(Screens.MarkerDetailsEdit);
        }
        else if (marker?.RatingCode is not null)
        {
            ScreenManager.PushPanel(Screens.RatingFail, marker.RatingCode);
        }
        else
        {
            MarkerMessages.NotSent();
        }
    }
}
