/*
 * Checks rotations, poses under a parent and anchored rectangles against values worked out by
 * hand. Where single values would prove too little, CsCheck samples random angles and the test
 * compares the rotations that come of them. Vectors are compared through AssertNear, since
 * rounding rules out exact equality.
 */
using CsCheck;

namespace MV.Engine.Tests.Scene;

public sealed class SpaceTests
{
    private static readonly Gen<Vector3> Angles =
        Gen.Select(Gen.Float[-360, 360], Gen.Float[-360, 360], Gen.Float[-360, 360], (x, y, z) => new Vector3(x, y, z));

    [Fact]
    public void EulerAnglesTurnAboutZThenXThenYInALeftHandedSpace()
    {
        AssertNear(Vector3.Right, Quaternion.Euler(0, 90, 0) * Vector3.Forward);
        AssertNear(Vector3.Down, Quaternion.Euler(90, 0, 0) * Vector3.Forward);
        // The order shows here: Z takes right to up, X takes up to forward, and Y takes forward to
        // right.
        AssertNear(Vector3.Right, Quaternion.Euler(90, 90, 90) * Vector3.Right);
        // Angles are read back between 0 and 360, so -30 becomes 330.
        AssertNear(new Vector3(330, 270, 0), Quaternion.Euler(-30, -90, 0).EulerAngles);
        Assert.Equal(Quaternion.Identity, default(Quaternion).Normalized);
    }

    [Fact]
    public void ARotationSurvivesBeingReadAsAnglesOrAsDirections() => Angles.Sample(angles =>
    {
        var rotation = Quaternion.Euler(angles);
        var facing = Quaternion.Facing(rotation * Vector3.Forward, rotation * Vector3.Up);
        // Compares rotations and not angles, because different angles can describe the same
        // rotation.
        return rotation.AngleTo(Quaternion.Euler(rotation.EulerAngles)) < 0.25f && rotation.AngleTo(facing) < 0.01f;
    });

    [Fact]
    public void AnObjectKeepsItsWorldPoseUnderANewParentAndThenFollowsIt()
    {
        var parent = new SceneObject("Parent") { Transform = { Position = new(1, 2, 3), EulerAngles = new(0, 90, 0) } };
        parent.Transform.LocalScale = new Vector3(2);
        var child = new SceneObject("Child") { Transform = { Position = new(5, 2, 3) } };

        // The child stands 4 to the right of the parent, which is the parent's forward after its
        // quarter turn. Divided by the scale of 2 that gives a local z of 2.
        child.SetParent(parent, keepWorldPose: true);
        AssertNear(new Vector3(0, 0, 2), child.Transform.LocalPosition);
        AssertNear(new Vector3(0.5f), child.Transform.LocalScale);
        AssertNear(Vector3.Forward, child.Transform.Forward);

        // The local z of 2, scaled by 2, now points along the world's z: 3 + 4 = 7.
        parent.Transform.Rotation = Quaternion.Identity;
        AssertNear(new Vector3(1, 2, 7), child.Transform.Position);
    }

    [Fact]
    public void ARectangleFollowsItsParentThroughItsAnchors()
    {
        var page = SceneObject.Ui("Page");
        page.RectTransform.Pivot = Vector2.Zero;
        var bar = page.AddChild(SceneObject.Ui("Bar")).RectTransform;
        bar.AnchorMin = new Vector2(0, 1);
        bar.SetOffsets(new Vector2(10, -100), new Vector2(-10, 0));

        page.RectTransform.Size = new Vector2(400, 800);
        Assert.Equal(new Rect(10, 700, 380, 100), bar.WorldRect);

        page.RectTransform.Width = 600;
        // With the pivot at the top left the page hangs below the origin, so the bar spans -100 to
        // 0.
        page.RectTransform.Pivot = new Vector2(0, 1);
        Assert.Equal(new Rect(10, -100, 580, 100), bar.WorldRect);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"Expected {expected}, got {actual}.");
}
