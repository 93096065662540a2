using MV.Markers;
using MV.Models.Scenes;

namespace MV.Library.Scenes;

/// <summary>One tile of a <see cref="SceneSliderBehaviour"/>.</summary>
public sealed class SceneSliderItemBehaviour : Component
{
    public event Action<object, SlamScene>? OnSelected;

    public required SceneBadge Badge { get; init; }

    public void Init(SlamScene scene) => Badge.Show(scene);

    /// <summary>The ring runs out as the scene ages, over a hotspot's lifetime.</summary>
    public void SetFillAmount()
    {
        var lifetime = MarkerManager.HideInactiveHotspotsAfter.Ticks;
        Badge.Ring.FillAmount = (float)(Badge.Scene!.UpdatedAt + lifetime - Time.UtcNow.Ticks) / lifetime;
    }

    public void Selected() => OnSelected?.Invoke(this, Badge.Scene!);
}
