/*
 * Checks that a saved setting makes newly found planes visible, and that the engine's switch hides
 * them while planes can still be used.
 */
using MV.Ar.Session;
using MV.Shell;
using MV.Tests.Support;

namespace MV.App.Tests.Ar;

public sealed class PlaneDisplayTests
{
    [Fact]
    public void FoundPlanesAreDottedOnceTheSettingAsksAndFollowTheSwitch()
    {
        var phone = TestPhone.AsGuest();
        var settings = ViewerScreen.Instance.GetLocalSettings();
        settings.HidePlanesAndFeatures = false;
        settings.Save();

        // The setting counts for planes that are found after it was made.
        phone.Restart();
        phone.WaitForStartUp();
        using var stage = new PlacementStage(phone: phone);

        phone.Run(stage.Engine.ShowPlanesAndFeatures);
        // The mesh is awaited too, since an enabled grid without one would draw nothing.
        phone.WaitUntil(() => phone.World.Root.GetInChildren<PlaneGrid>() is { Enabled: true, Mesh: not null });
        var grid = phone.World.Root.GetInChildren<PlaneGrid>()!;
        phone.Run(stage.Engine.TogglePlaneAndFeatureVisibility);

        Assert.False(grid.Enabled);
        // Hiding is purely visual: an anchor can still be put on the floor, at height 0.
        Assert.Equal(0, stage.Adapter.CreateAnchorOnPlane()!.Transform.Position.Y, Near.Millimetre);
    }
}
