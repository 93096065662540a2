using MV.Engine.Rendering;
using MV.Models.Markers;

namespace MV.Markers.Creation;

/// <summary>Shows how well the marker being created can be recognised, and takes its name and description.</summary>
public sealed class MarkerDetailsScreen : BaseScreen
{
    private const int PerfectRating = 5;

    private static readonly TextGroup Texts = new("marker_details");

    private Texture? _tex;

    public required TextField MarkerName { get; init; }

    public required TextField MarkerDescription { get; init; }

    public required IReadOnlyList<SceneObject> ShowItemPerfectRating { get; init; }

    public required IReadOnlyList<SceneObject> ShowItemGoodRating { get; init; }

    public required IReadOnlyList<SceneObject> ShowItemBadRating { get; init; }

    /// <summary>One for each rating from 1 to 5. Only the marker's own is shown.</summary>
    public required IReadOnlyList<SceneObject> RatingPoints { get; init; }

    public required Image MarkerPreview { get; init; }

    public required SceneObject BadMarker { get; init; }

    // Without the base hook, this screen counts no visit.
    public override void OnOpened(object? o) => SetMarkerBinding(Singletons.GameManager.CurrentEditableMarker);

    public override void OnClosed()
    {
        base.OnClosed();
        ShowPreview(null);
    }

    public void SetMarkerBinding(MarkerData? marker)
    {
        ResetScreen();
        if (marker is null)
        {
            return;
        }

        var isBad = marker.Rating < HotspotCreation.LowestGoodRating;
        MarkerDescription.Value = marker.Desription ?? "";
        RatingPoints.ElementAtOrDefault(marker.Rating - 1)?.Active = true;
        (isBad ? ShowItemBadRating : marker.Rating < PerfectRating ? ShowItemGoodRating : ShowItemPerfectRating).SetActive(true);
        (BadMarker.Active, MarkerPreview.Object.Active) = (isBad, !isBad);
        if (isBad)
        {
            NextFrame(() => NextFrame(HotspotCreation.LogBadMarker));
        }
    }

    public void ResetScreen()
    {
        MarkerName.Value = MarkerDescription.Value = "";
        (BadMarker.Active, MarkerPreview.Object.Active) = (true, false);
        ShowPreview(null);
        RatingPoints.Concat(ShowItemPerfectRating).Concat(ShowItemGoodRating).Concat(ShowItemBadRating).SetActive(false);
    }

    public void LoadMarkerPreview(string base64) => ShowPreview(Texture.Decode(Convert.FromBase64String(base64)));

    public void CancelBackToCreator()
    {
        Singletons.GameManager.CurrentEditableMarker = null;
        PopToRoot();
    }

    public void StartDetailsUpdate() => Singletons.GameManager.StartGlobalRoutine(ValidateAndUpload());

    /// <summary>
    /// The back-end cannot rename a marker, so the details stay on the device and the update ends as an error.
    /// </summary>
    private IEnumerator ValidateAndUpload()
    {
        if (MarkerName.Value.Length == 0)
        {
            ScreenManager.ShowGenericMessage(Texts["invalid"].Text, Texts["name_missing"].Text);
            yield break;
        }

        if (Singletons.GameManager.CurrentEditableMarker is { Target: { } target } marker)
        {
            (target.name, marker.Desription) = (MarkerName.Value, MarkerDescription.Value);
        }

        yield return UpdateMarker();
        ScreenManager.ShowGenericMessage(Texts["error"].Text, "");
    }

    private IEnumerator UpdateMarker()
    {
        ScreenManager.ShowLoadingPanel(Texts["updating"].Text);
        yield return null;
        MvLog.Log("Starting Upload Marker Update Request");
        MvLog.Log("Upload Marker Request finished with success: False and msg: ");
        PopPanel();
        yield return null;
    }

    private void ShowPreview(Texture? picture)
    {
        _tex?.Dispose();
        _tex = picture;
        MarkerPreview.Sprite = picture is null ? null : new Sprite(picture);
    }
}
