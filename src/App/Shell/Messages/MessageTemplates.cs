/*
 * Builds the canvas layer for in-app messages, with the queue on it and a container that stays
 * clear of the page header. The queue's two templates share Banner and differ only in whether it
 * gets a title and a picture.
 */
namespace MV.Shell.Messages;

internal static class MessageTemplates
{
    /// <summary>The queue with the layer that its banners appear in.</summary>
    public static MessagingManager Manager(int sortOrder)
    {
        var layer = SceneObject.Ui("Messages", new Canvas { SortOrder = sortOrder });
        return layer.Add(new MessagingManager
        {
            TargetContainer = layer.AddChild(SceneObject.Ui("Banners", new ClearOfHeader()).Filling()),
            InAppMessageTemplate = new Template("InAppMessage", () => Banner(title: null, picture: null)),
            InAppAdvancedMessageTemplate = new Template("InAppMessage", () => Banner(
                Labels.Body("").Weighted(FontWeight.SemiBold).Colored(Palette.OnDark).Lines(1), Pictures.Avatar(108).Hidden())),
        });
    }

    private static SceneObject Banner(Text? title, Image? picture)
    {
        // The view gets the same title, picture and text objects that are laid out below, so what
        // it sets is what the banner shows.
        var view = new InAppMessageView
        {
            Title = title,
            ProfileOrMarkerImage = picture,
            Text = Labels.Label("").Weighted(FontWeight.Regular).Colored(Palette.OnDark).Lines(3),
            PanelBackground = new Image { Radius = Rounding.Sheet, Shadow = Palette.CardShadow },
            Backgrounds = [Palette.Ink],
        };

        // The column grows, so the texts take the width that the picture leaves.
        var banner = Layout.Row(Space.Medium, picture, Layout.Column(0, title, view.Text).Growing())
            .Padded(Insets.Symmetric(Space.Large, Space.Medium))
            .AtLeast(height: Sizes.Control)
            .DockedTop(margin: Space.Medium)
            .Carrying(view.PanelBackground)
            .Carrying(view)
            .Carrying(new Entrance(new Vector2(0, 240 + Sizes.Header)));
        // The button goes around the whole banner, so a tap anywhere on it reaches the view's
        // Select.
        return Buttons.Around(banner, view.Select).Object;
    }
}
