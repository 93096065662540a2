/*
 * Builds the details page and the MarkerDetailsScreen that drives it. The verdict labels, rating
 * rows, picture and notice are given both to the screen and to the layout as the same objects, so
 * the screen can change what is seen just by switching them active or inactive.
 */
namespace MV.Markers.Creation;

internal static class MarkerDetailsTemplate
{
    /// <summary>
    /// Serves both as the number of rating rows and as the number of stars in each, so a higher
    /// rating would find no row in RatingPoints.
    /// </summary>
    private const int Stars = 5;
    private const float PreviewHeight = 780;

    private static readonly TextGroup Texts = new("marker_details");
    private static readonly TextGroup Hotspots = new("hotspots");

    public static SceneObject Build()
    {
        var perfect = Verdict(Texts["perfect"], Palette.Success);
        var good = Verdict(Texts["good"], Palette.Accent);
        var bad = Verdict(Texts["bad"], Palette.Danger);
        var screen = new MarkerDetailsScreen
        {
            MarkerName = Form.Field("MarkerName", Texts["name_hint"]),
            MarkerDescription = Form.Area("MarkerDescription", Texts["description_hint"], minHeight: 240),
            ShowItemPerfectRating = [perfect],
            ShowItemGoodRating = [good],
            ShowItemBadRating = [bad],
            RatingPoints = [.. Enumerable.Range(1, Stars).Select(Rating)],
            MarkerPreview = Pictures.Tile(Rounding.Sheet),
            BadMarker = Layout.Centered(ListStatus.Notice("image-off", Hotspots["bad_picture"])),
        };

        // The picture is seen whole, as the user framed it.
        screen.MarkerPreview.Fit = ImageFit.Contain;
        // The picture and the bad-picture notice share one area, and the verdicts and star rows
        // share one line. SetMarkerBinding decides which of them show.
        return Page.Light(screen, Texts["title"], Layout.Body(Space.Medium,
            Layout.Layers(screen.MarkerPreview, screen.BadMarker).Backed(Palette.Canvas, Rounding.Sheet)
                .Sized(height: PreviewHeight),
            Layout.Row(0, perfect, good, bad, Layout.Spacer()).Holding([.. screen.RatingPoints]),
            Form.Captioned(Texts["name"], screen.MarkerName),
            Form.Captioned(Texts["description"], screen.MarkerDescription),
            Layout.Spacer(),
            Layout.Column(0,
                Buttons.Primary(Texts["save"], screen.StartDetailsUpdate),
                Buttons.Cancel(screen.CancelBackToCreator))));
    }

    private static SceneObject Verdict(Words words, Color color) => Labels.Heading(words).Colored(color).Lines(1).Object;

    /// <summary>
    /// Rating(3) gives a row named RatingPoint3 with five stars, the first three in the accent
    /// colour and the last two in the line colour.
    /// </summary>
    private static SceneObject Rating(int rating) => Layout.Row(Space.Tiny)
        .Holding([.. Enumerable.Range(1, Stars).Select(star => Star(star <= rating))])
        .Named($"RatingPoint{rating}");

    private static SceneObject Star(bool earned)
    {
        var star = Icons.Plain("star", earned ? Palette.Accent : Palette.Line, 52);
        star.Filled = true;
        return star.Object;
    }
}
