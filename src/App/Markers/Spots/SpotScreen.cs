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
            SpotName.Value = TitleOf(spot.Description);
            MarkerPictures.ShowHotspot(spot.TargetId, SpotImage);
        }
    }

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
