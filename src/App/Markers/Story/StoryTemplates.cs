/*
 * Builds the parts that the camera view lays over a hotspot: the strip of placers with its
 * caption, and a card with the hotspot's picture. Each builder creates the behaviour first, ties
 * its controls into a layout and returns the behaviour, not the surrounding object.
 */
using MV.Ar.Cameras;

namespace MV.Markers.Story;

/// <summary>What the camera view shows of a hotspot.</summary>
public static class StoryTemplates
{
    private const float StoryHeight = 360;
    private const float PortraitSide = 132;
    private const float CardSide = 300;

    /// <summary>As wide as its parent. It shows nothing and takes no touch until a hotspot is in view.</summary>
    public static HotSpotStoryScript Story()
    {
        // The name starts hidden, and the script activates it only while a placement is selected.
        var story = new HotSpotStoryScript
        {
            SelectedUserName = Labels.Label("").Weighted(FontWeight.Bold).Colored(Palette.OnDark).Lines(1).Hidden(),
            SwipeItemTemplate = new Template("Placement", Portrait),
            HorizontalPadding = (int)Space.Medium,
        };
        // The script holds no reference to this label. Its name is a constant of MarkerManager, so
        // the two must stay in step.
        var comment = Labels.Label("").Colored(Palette.OnDark).Lines(1).Named(MarkerManager.CommentLabelName);
        var words = CameraControls.Pill(story.SelectedUserName, comment).Pinned(Anchors.Bottom);
        CameraControls.ShowBackdropWith(story.SelectedUserName, words);
        return SceneObject.Ui("Story").With(words).Sized(height: StoryHeight).Add(story);
    }

    public static CreatorHotspotCardBehaviour HotspotCard()
    {
        // 300 + 13 gives 313. With the picture centered, a border of 6.5 remains on each side. The
        // padding constant also goes into framing the picture, so it should change in one place
        // only.
        const float side = CardSide + CreatorHotspotCardBehaviour.CardPadding;
        var card = new CreatorHotspotCardBehaviour { Picture = Pictures.Tile() };
        return SceneObject.Ui("HotspotCard")
            .Backed(Palette.Surface, Rounding.Tile + 6, Palette.CardShadow)
            .With(
                Buttons.Around(Layout.Box(card.Picture).Sized(CardSide, CardSide).Pinned(Anchors.Center), card.Select),
                Buttons.Round("x", card.Close).Pinned(Anchors.TopRight, Space.Large, Space.Large))
            .Sized(side, side)
            .Add(card);
    }

    private static SceneObject Portrait()
    {
        var view = new ContentPlacementBehaviour { UserPicture = Pictures.Tile(Rounding.Full).Filling(6) };

        // Raised, so that the name and the comment fit below the row.
        var disc = Layout.Box(view.UserPicture).Backed(Palette.Surface, Rounding.Full).Sized(PortraitSide, PortraitSide)
            .Pinned(Anchors.Center, y: Space.Large);
        // View and disc are joined into one page of the pager; the disc contains the same image
        // that the view updates.
        return Pagers.Page(view, disc).Sized(PortraitSide, PortraitSide);
    }
}
