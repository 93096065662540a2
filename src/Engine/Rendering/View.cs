namespace MV.Engine.Rendering;

/// <summary>All that decides what a camera draws; see <see cref="Camera"/> for the members.</summary>
public readonly record struct View(
    Lens Lens, int LayerMask, Color? ClearColor, bool ShowsPlace, bool DrawsShadows = true, Color? OutlineColor = null)
{
    internal static View Of(Camera camera) =>
        new(camera.Lens, camera.LayerMask, camera.ClearColor, camera.ShowsPlace, camera.DrawsShadows, camera.OutlineColor);
}
