/*
 * Tests the AR session on a simulated phone: the reason for lost tracking, the surface that a hit
 * test picks, and how markers are found and lost. Each test moves the phone of a PlacementStage
 * and then asks the ArSessionManager behind it or listens to its events. xUnit makes a new
 * instance for each test, so the stage is never shared.
 */
using MV.Ar.Session;
using MV.Engine.Platform.Tracking;
using MV.Shell;
using MV.Tests.Support;

namespace MV.App.Tests.Ar;

public sealed class ArSessionTests : IDisposable
{
    private readonly PlacementStage stage = new();

    private TestPhone Phone => stage.Phone;

    private ArSessionManager Adapter => (ArSessionManager)stage.Adapter;

    [Fact]
    public void TheReasonTellsWhyTrackingWasLost()
    {
        Assert.Equal(MvLostTrackingReason.BadState, Adapter.LostTrackingReason);
        stage.SetTracking(false);
        Assert.Equal(MvLostTrackingReason.InsufficientLight, Adapter.LostTrackingReason);
        Assert.Null(Adapter.HitTest(Canvas.Screen.Center.WithZ()));
    }

    [Fact]
    public void TheNearerOfTwoSurfacesWinsUnlessTheOtherIsPreferred()
    {
        var center = Canvas.Screen.Center.WithZ();
        // Anchored before the phone moves, while the floor is what the centre of the screen hits.
        var onFloor = Adapter.TryCreateAnchor(Adapter.HitTest(center)!);
        Phone.Phone.Place.Pose.GoTo(ReferencePicture.Bloom);
        Phone.Wait(2);

        Assert.Equal(0.74f, Adapter.HitTest(center)!.Hit.Position.Y, Near.Millimetre);
        // Passing the floor's anchor gives height 0, although the surface at 0.74 is nearer.
        Assert.Equal(0, Adapter.HitTest(center, onFloor)!.Hit.Position.Y, Near.Millimetre);
    }

    [Fact]
    public void AMarkerIsLostAfterItsLifetimeAndFoundAnewAfterItWasDeleted()
    {
        // The string records the order of events, a plus for each find and a minus for each loss.
        var (picture, events) = (ReferencePicture.Sunrise, "");
        Anchor? found = null;
        ViewerScreen.Instance.MarkerManager.GetMarker(picture.Name)!.LifeTimeAfterDetectionInSeconds = 2;
        Adapter.MarkerFound += (_, anchor) => (events, found) = (events + "+", anchor);
        Adapter.MarkerLost += (_, _) => events += "-";

        Phone.Phone.Place.Pose.GoTo(picture);
        Phone.WaitUntil(() => events == "++");
        Phone.Run(() => Adapter.DeleteMarker(picture.Name));
        Phone.WaitUntil(() => events == "++++");

        Phone.Wait(1);
        Near.Equal(found!.Transform.Position, Adapter.GetFixedAnchor(picture.Name, found)!.Transform.Position);
        Phone.Phone.Place.Pose.Reset();
        // Still within the lifetime of 2 seconds set above, so no loss may be reported yet.
        Phone.Wait(1.5);
        Assert.Equal("++++", events);
        Phone.WaitUntil(() => events == "++++-");
    }

    public void Dispose() => stage.Dispose();
}
