using MV.Models.Markers;
using MV.Shell.Dialogs;

namespace MV.Markers.Spots;

/// <summary>
/// What the pages of an own and of a friend's spot share: the picture, which opens full size, and the comment.
/// </summary>
public abstract class SpotScreen : BaseScreen
{
    private static readonly TextGroup Texts = new("spots");

    public required Image SpotImage { get; init; }

    public required Text SpotName { get; init; }

    protected Spot? _spot { get; private set; }

    public void SetSpotData(Spot? spot)
    {
        MvLog.Log("SetSpotData");
        _spot = spot;
        if (spot is not null)
        {
            ShowWords();
            MarkerPictures.ShowHotspot(spot.TargetId, SpotImage);
        }
    }

    /// <summary>
    /// A spot is called by the name that its owner gave it, whatever friends write on it; one without a name by the comment
    /// of the placement on show.
    /// </summary>
    internal static Spot SpotOf(Marker marker)
    {
        var spot = new Spot(marker);
        if (!string.IsNullOrWhiteSpace(marker.Name))
        {
            spot.Name = spot.Description = marker.Name;
        }

        return spot;
    }

    /// <summary>Shows the spot as the registry now has it, its picture apart, which does not change.</summary>
    protected void Refresh(Spot spot)
    {
        _spot = spot;
        ShowWords();
    }

    protected virtual void ShowWords() => SpotName.Value = TitleOf(_spot?.Description);

    public void ShowPreview()
    {
        if (ScreenManager.PreparePanel(Screens.PreviewSingle)?.Get<PreviewSingleScreen>() is { } preview)
        {
            preview.FillPreview(_spot?.Description ?? "", SpotImage.Sprite?.Texture);
            Push(Screens.PreviewSingle);
        }
    }

    public override void OnClosed()
    {
        base.OnClosed();
        SpotImage.Sprite = null;
    }

    /// <summary>A spot is called by the comment of a placement, and not every spot has one.</summary>
    internal static string TitleOf(string? comment) => string.IsNullOrEmpty(comment) ? Texts["untitled"].Text : comment;
}
