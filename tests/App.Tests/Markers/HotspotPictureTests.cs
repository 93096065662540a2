/*
 * Places an asymmetric picture on a hotspot and checks that it isn't mirrored, first in the editor
 * and then in the camera view. SaveASeven puts the picture in the album, and
 * AssertReadsRightWayRound measures how it lies on the screen of whichever camera it is given.
 * Between the two checks the content is saved and reloaded through the registry, so both views
 * show the same placement.
 */
using MV.Ar.Items;
using MV.Core;
using MV.Engine.Rendering;
using MV.Markers;
using MV.Markers.Content;
using MV.Markers.Editor;
using MV.Markers.Spots;
using MV.Models.Scenes;
using MV.Shell;
using MV.Tests.Support;
using SkiaSharp;
using static MV.App.Tests.Users.UserSteps;

namespace MV.App.Tests.Markers;

public sealed class HotspotPictureTests : SampleHotspots
{
    /// <summary>A photo of the album with a "7" on it, whose mirror image would read backwards.</summary>
    private string SaveASeven()
    {
        // A bar along the top and a slanted stroke down from its right end: neither half mirrors
        // the other.
        var seven = Texture.Paint(600, 400, canvas =>
        {
            canvas.Clear(SKColors.White);
            using var ink = new SKPaint { Color = SKColors.Black, StrokeWidth = 40, Style = SKPaintStyle.Stroke };
            canvas.DrawLine(200, 80, 400, 80, ink);
            canvas.DrawLine(400, 80, 260, 340, ink);
        });
        Assert.True(Phone.Answer<bool>(saved => Phone.Phone.CameraRoll.SavePicture(seven.EncodePng(), "moravel", saved)));
        // The picture just saved is first in the roll, and the album lists it by its file name
        // without the extension.
        return Path.GetFileNameWithoutExtension(Phone.Phone.CameraRoll.Files[0]);
    }

    /// <summary>Its right is to the right on the screen and its top at the top: it is seen from the front, unmirrored.</summary>
    private static void AssertReadsRightWayRound(SlamContentItemBehaviour item, Camera camera)
    {
        // Two points slightly to the right of and above the centre are projected, and their
        // offsets give the directions on the screen. A mirrored picture has a negative right.X,
        // and one turned by a quarter has right.Y larger than right.X. Screen Y has to grow
        // upwards for the second check.
        var picture = item.Object.GetInChildren<SpriteRenderer>()!.Transform;
        var centre = camera.WorldToScreen(picture.Position);
        var right = camera.WorldToScreen(picture.Position + (picture.Right * 0.01f)) - centre;
        var up = camera.WorldToScreen(picture.Position + (picture.Up * 0.01f)) - centre;
        Assert.True(right.X > MathF.Abs(right.Y), $"The picture's right points to {right} on the screen.");
        Assert.True(up.Y > MathF.Abs(up.X), $"The picture's top points to {up} on the screen.");
    }

    [Fact]
    public void APictureOnAHotspotReadsTheRightWayRoundInTheEditorAndInTheCameraView()
    {
        var seven = SaveASeven();
        Phone.Tap("NavProfile");
        Phone.Tap("NavigateToSpots");
        Phone.Tap(Door);
        Phone.Go(nameof(MySpotScreen.OpenMenu), Screens.MySpotSubmenu);
        Phone.Go(nameof(MySpotSubmenuScreen.NavigateToChangeContent), Screens.MarkerContentRelations);
        var editor = Top<MarkerContentRelationScreen>();
        var item = Phone.AddToEditorStage(seven, fromGallery: true);
        AssertReadsRightWayRound(item, editor.Stage!.Camera);

        Phone.Tap(nameof(MarkerContentRelationScreen.Save));
        Phone.WaitForScreen(Screens.MySpot);
        // The camera view shows what the registry holds, so the saved picture must have arrived
        // there before going on.
        Phone.WaitUntil(() => Registry.GetMarkerById(Door)!.Placements[0].FirstContentItem?.Type == ContentItemType.Image);

        Phone.Back();
        Phone.WaitForScreen(Screens.SpotLibrary);
        Phone.Back();
        Phone.Tap("NavCreator");
        // Content can only appear on a hotspot that the camera has found.
        Phone.WaitUntil(() => Registry.IsTracked(Door));
        Phone.Phone.ToggleControls();
        Phone.Tap("Front door");
        SlamContentItemBehaviour? shown = null;
        // Exactly one active content root is accepted, and only once it is loaded. The picture
        // found in it is kept for the check below.
        Phone.WaitUntil(() => Phone.World.Root.GetAllInChildren<AugmentableContent>(activeOnly: true) is [{ IsLoaded: true } root]
            && (shown = root.Items.FirstOrDefault(each => each.ContentItem.Type == ContentItemType.Image)) is not null);
        AssertReadsRightWayRound(shown!, ViewerScreen.Instance.GetArCamera()!);
    }
}
