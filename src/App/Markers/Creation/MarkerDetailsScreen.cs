/*
 * Runs the page for a marker's name and description, both for a newly rated hotspot and for
 * renaming an existing one. Either way it works on GameManager.CurrentEditableMarker, which has to
 * be set before the push; a Marker as the push argument selects renaming. OnOpened fills the page
 * through SetMarkerBinding. Saving goes from StartDetailsUpdate through ValidateAndUpload to
 * UpdateMarker, which leaves its outcome in the _isUploading fields for the caller to read. During
 * creation, unnamed holds the new hotspot's id until a save succeeds, and OnClosed deletes
 * whatever it still names.
 */
using System.Net;
using MV.Engine.Rendering;
using MV.Models.Markers;
using MV.Shell.Navigation;

namespace MV.Markers.Creation;

/// <summary>
/// Shows how well the marker being created can be recognised, and takes its name and description. Opened with a hotspot
/// of the user's, it renames that one.
/// </summary>
public sealed class MarkerDetailsScreen : BaseScreen
{
    private const int PerfectRating = 5;

    private static readonly TextGroup Texts = new("marker_details");

    /// <summary>
    /// Owned by this page: ShowPreview disposes it when another picture or null takes its place.
    /// </summary>
    private Texture? _tex;
    /// <summary>
    /// While it is true, StartDetailsUpdate does nothing. UpdateMarker clears it a frame after the
    /// loading page is popped.
    /// </summary>
    private bool _isUploading;
    private bool _isUploadingSuccess;
    private string _isUploadingErrorMsg = "";
    private bool renaming;

    /// <summary>The hotspot that this page has made and that has no name yet. It goes when the page does.</summary>
    private string? unnamed;

    public required TextField MarkerName { get; init; }

    public required TextField MarkerDescription { get; init; }

    public required IReadOnlyList<SceneObject> ShowItemPerfectRating { get; init; }

    public required IReadOnlyList<SceneObject> ShowItemGoodRating { get; init; }

    public required IReadOnlyList<SceneObject> ShowItemBadRating { get; init; }

    /// <summary>One for each rating from 1 to 5. Only the marker's own is shown.</summary>
    public required IReadOnlyList<SceneObject> RatingPoints { get; init; }

    public required Image MarkerPreview { get; init; }

    public required SceneObject BadMarker { get; init; }

    private static MarkerManager Registry => ViewerScreen.Instance.MarkerManager;

    /// <summary>Opens the page for one of the user's hotspots, with its name and description to change.</summary>
    public static void Rename(Marker hotspot)
    {
        // Typed values go into this separate MarkerData, not into the hotspot passed in.
        // UpdateMarker sends nothing without its TargetId and Target.name.
        Singletons.GameManager.CurrentEditableMarker = new MarkerData
        {
            TargetId = hotspot.SGuid,
            Desription = hotspot.Description,
            Target = new TargetData { name = hotspot.Name },
            IsHotSpot = true,
        };
        Singletons.GameManager.ScreenManager.PushPanel(Screens.MarkerDetailsEdit, hotspot);
    }

    // Without the base hook, this screen counts no visit.
    public override void OnOpened(object? o)
    {
        // Set before SetMarkerBinding, which branches on it.
        renaming = o is Marker;
        ScreenTitleResourceKey = (renaming ? Texts["rename_title"] : Texts["title"]).Key;
        Object.GetInChildren<ScreenHeaderBehaviour>()?.UpdateHeader(this);
        SetMarkerBinding(Singletons.GameManager.CurrentEditableMarker);
    }

    public override void OnClosed()
    {
        base.OnClosed();
        ShowPreview(null);
        // Still set only if no save succeeded. The lookup skips a hotspot that the registry no
        // longer has.
        if (unnamed is { } targetId && Registry.GetMarkerById(targetId) is not null)
        {
            Registry.DeleteMarker(targetId, null);
        }

        unnamed = null;
    }

    public void SetMarkerBinding(MarkerData? marker)
    {
        // Comes first because the code below only switches rating elements on, so those of the
        // marker before would otherwise stay visible.
        ResetScreen();
        if (marker is null)
        {
            return;
        }

        MarkerDescription.Value = marker.Desription ?? "";
        if (renaming)
        {
            MarkerName.Value = marker.Target?.name ?? "";
            (BadMarker.Active, MarkerPreview.Object.Active) = (false, true);
            MarkerPictures.ShowHotspot(marker.TargetId, MarkerPreview);
            return;
        }

        // Ratings of 1 and 2 are bad, 3 and 4 good, and 5 perfect.
        var isBad = marker.Rating < HotspotCreation.LowestGoodRating;
        // A rating of 4 lights the element at index 3. A rating of 0 gives index -1, for which
        // ElementAtOrDefault returns null, so no point is lit.
        RatingPoints.ElementAtOrDefault(marker.Rating - 1)?.Active = true;
        (isBad ? ShowItemBadRating : marker.Rating < PerfectRating ? ShowItemGoodRating : ShowItemPerfectRating).SetActive(true);
        (BadMarker.Active, MarkerPreview.Object.Active) = (isBad, !isBad);
        if (isBad)
        {
            NextFrame(() => NextFrame(HotspotCreation.LogBadMarker));
        }
        else if (marker.TargetId is { } targetId)
        {
            // Reached only for a new hotspot with a good enough rating; from here on, closing the
            // page without a save deletes it.
            unnamed = targetId;
            MarkerPictures.ShowHotspot(targetId, MarkerPreview);
        }
    }

    /// <summary>
    /// Leaves the bad-picture notice showing and the preview hidden, which is also what a null
    /// marker ends with. It forgets unnamed without deleting that hotspot.
    /// </summary>
    public void ResetScreen()
    {
        (_isUploading, _isUploadingSuccess, _isUploadingErrorMsg, unnamed) = (false, false, "", null);
        MarkerName.Value = MarkerDescription.Value = "";
        (BadMarker.Active, MarkerPreview.Object.Active) = (true, false);
        ShowPreview(null);
        RatingPoints.Concat(ShowItemPerfectRating).Concat(ShowItemGoodRating).Concat(ShowItemBadRating).SetActive(false);
    }

    /// <summary>
    /// Text that is not valid base64 throws a FormatException before the current preview is
    /// touched.
    /// </summary>
    public void LoadMarkerPreview(string base64) => ShowPreview(Texture.Decode(Convert.FromBase64String(base64)));

    /// <summary>A hotspot that is being created is not kept, as it has no name yet.</summary>
    public void CancelBackToCreator()
    {
        Singletons.GameManager.CurrentEditableMarker = null;
        if (renaming)
        {
            PopPanel();
        }
        else
        {
            HotspotCreation.End();
        }
    }

    public void StartDetailsUpdate()
    {
        if (!_isUploading)
        {
            Singletons.GameManager.StartGlobalRoutine(ValidateAndUpload());
        }
    }

    private IEnumerator ValidateAndUpload()
    {
        // The limits apply to the trimmed name: one of spaces alone counts as missing, 60
        // characters pass and 61 are refused.
        var name = MarkerName.Value.Trim();
        if (name.Length == 0 || name.Length > HotspotCreation.LongestName)
        {
            var problem = name.Length == 0
                ? Texts["name_missing"].Text
                : Texts["name_too_long"].Text.Replace("$count$", $"{HotspotCreation.LongestName}");
            ScreenManager.ShowGenericMessage(Texts["invalid"].Text, problem);
            yield break;
        }

        // UpdateMarker reads the values from the marker, not from the fields, so they are written
        // here first. They stay there if the request fails.
        if (Singletons.GameManager.CurrentEditableMarker is { Target: { } target } marker)
        {
            (target.name, marker.Desription) = (name, MarkerDescription.Value);
        }

        yield return UpdateMarker();
        if (!_isUploadingSuccess)
        {
            ScreenManager.ShowGenericMessage(Texts["error"].Text, _isUploadingErrorMsg);
        }
        else if (renaming)
        {
            Singletons.GameManager.CurrentEditableMarker = null;
            PopPanel();
        }
        else
        {
            // Cleared before the success page is pushed, so that closing this page later does not
            // delete the hotspot just saved.
            unnamed = null;
            Push(Screens.RatingSuccess);
        }
    }

    /// <summary>Sends the name and the description, behind a loading page.</summary>
    private IEnumerator UpdateMarker()
    {
        ScreenManager.ShowLoadingPanel(Texts["updating"].Text);
        yield return null;
        _isUploading = true;
        MvLog.Log("Starting Upload Marker Update Request");
        MvApiResponse<Marker>? answer = null;
        // If there is no marker, id or name, no request is made; answer stays null and is reported
        // below as not saved.
        if (Singletons.GameManager.CurrentEditableMarker is { TargetId: { } targetId, Target.name: { } name } marker)
        {
            yield return Registry.RenameMarker(targetId, name, marker.Desription, response => answer = response);
        }

        _isUploadingSuccess = answer?.IsSuccess == true;
        // A 400 answer blames the name; other failures, and no answer at all, get the general
        // text.
        _isUploadingErrorMsg = _isUploadingSuccess ? ""
            : answer?.HttpStatusCode == HttpStatusCode.BadRequest ? Texts["name_refused"].Text
            : Texts["not_saved"].Text;
        MvLog.Log($"Upload Marker Request finished with success: {_isUploadingSuccess} and msg: {_isUploadingErrorMsg}");
        // Takes the loading page away before ValidateAndUpload goes on, as its own PopPanel or
        // Push is meant for the details page.
        PopPanel();
        yield return null;
        _isUploading = false;
    }

    /// <summary>
    /// Takes over the picture and disposes the one before it, so it must not be given the texture
    /// that it already holds. Null just clears the preview.
    /// </summary>
    private void ShowPreview(Texture? picture)
    {
        _tex?.Dispose();
        _tex = picture;
        MarkerPreview.Sprite = picture is null ? null : new Sprite(picture);
    }
}
