namespace MV.Engine.Rendering.Gpu;

/// <summary>
/// What a run of surfaces has in common. With a <paramref name="Silhouette"/> colour, only their shapes are drawn.
/// </summary>
internal readonly record struct Pass(
    Matrix4x4 WorldToClip, Vector3 Eye = default, ShadowMap? Shadows = null, Color? Silhouette = null, bool IsSunless = false);
