namespace MV.Ar.Effects;

/// <summary>Backs its panel with a blurred copy of the camera's picture.</summary>
public sealed class AddBlurToMainCam : Component
{
    public Corners Radius { get; init; }

    protected override void OnStart() =>
        Object.AddChild(SceneObject.Ui("Blur", new BackdropBlur { Spread = Space.Small, Radius = Radius })).SendToBack();
}
