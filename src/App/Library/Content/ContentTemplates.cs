using MV.Ar.Cameras;
using MV.Library.Content.FirstPerson;

namespace MV.Library.Content;

/// <summary>The app's own views that go with scripted content.</summary>
public static class ContentTemplates
{
    private const float DropPictureSize = 96;

    private static readonly TextGroup Texts = new("content");

    /// <summary>A pill as large as its content. A screen pins it, and lists it among the controls that stop touches.</summary>
    public static Button DropButton()
    {
        var drop = new DropFirstPersonItemBehaviour { ContentItemPicture = Pictures.Avatar(DropPictureSize) };
        var label = Labels.Label(Texts["drop"]).Colored(Palette.OnDark);
        var pill = Layout.Row(Space.Small, Layout.Centered(drop.ContentItemPicture), label)
            .Padded(new Insets(Space.Tiny, Space.Tiny, Space.Medium, Space.Tiny))
            .Backed(CameraControls.Panel, Rounding.Full);
        pill.Add(drop);
        return Buttons.Around(pill, drop.DropFirstPersonItem);
    }

    /// <summary>Its pivot lies left of its middle, as <see cref="ToolTip"/> moves it to the left.</summary>
    public static SceneObject ProximityHint()
    {
        var label = Labels.Caption(Texts["come_closer"]).Colored(Palette.OnDark);
        var hint = Layout.Row(Space.Tiny, Icons.Plain("footprints", Palette.OnDark, 40), label)
            .Padded(new Insets(Space.Small, Space.Tiny, Space.Small, Space.Tiny))
            .Backed(Palette.Accent, Rounding.Full)
            .Pinned(Anchors.BottomLeft);
        hint.Require<Image>().BlocksTouches = false;
        hint.RectTransform.Pivot = new Vector2(0.2f, 0);
        return hint;
    }
}
