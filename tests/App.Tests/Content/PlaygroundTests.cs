/*
 * Drives the playground by simulated keys and mouse instead of by calls to its modes. Input is
 * written to the shared UserInput.Current, and the following Pass lets the behaviours act on it.
 */
using MV.Engine.Audio;
using MV.Engine.Input;
using MV.Library.Content;
using MV.Library.Content.Playground;

namespace MV.App.Tests.Content;

public sealed class PlaygroundTests
{
    [Fact]
    public void KeysAndMouseSwitchTheModeFlyTheUserAndTapToys()
    {
        using var playground = new ContentPlayground();
        var drum = playground.Place("MusicCorner").Find("Drum")!;
        // The height and angle expected below depend on both sensitivities.
        var user = playground.Camera.Object.Add(new PlayerController { moveSensitivity = 60, lookSensitivity = 60 }).Transform;
        playground.Hand.Object.Add(new FirstPersonPlaygroundBehaviour());
        var input = UserInput.Current;

        // Key and click are given before one Pass, so the drum must sound in the same 0.05 s in
        // which the mode changes.
        input.Type("m");
        input.Press(0, playground.Camera.WorldToScreen(drum.Transform.Position + Vector3.Up * 0.2f).XY);
        playground.Pass(0.05);
        Assert.Equal(GestureModes.Viewer, playground.Modes.GetCurrentGestureMode());
        Assert.True(drum.Require<AudioSource>().IsPlaying);

        (input.HeldDirection, input.LookDrag) = (Vector3.Up, new Vector2(90, 0));
        playground.Pass(0.05);
        Assert.Equal(2.5, user.Position.Y, 0.01);
        Assert.Equal(270, user.EulerAngles.Y, 0.1);
    }
}
