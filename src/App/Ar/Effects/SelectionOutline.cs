using MV.Engine.Rendering;

namespace MV.Ar.Effects;

/// <summary>
/// While enabled, the camera of its object draws a rim round what lies on the outline layer: the selected model.
/// </summary>
public sealed class SelectionOutline : Component
{
    public Color _outlineColor { get; init; } = Color.White;

    protected override void OnEnable() => Object.Require<Camera>().OutlineColor = _outlineColor;

    protected override void OnDisable() => Object.Get<Camera>()?.OutlineColor = null;
}
