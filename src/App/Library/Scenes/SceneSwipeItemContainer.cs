using MV.Models.Scenes;

namespace MV.Library.Scenes;

/// <summary>The pager of placeable scenes on the main camera screen.</summary>
public sealed class SceneSwipeItemContainer : SwipeContainer<SlamScene, SceneSwipeItem>
{
    public override string GetId(SlamScene data) => data.SGuid;
}

public sealed class SceneSwipeItem : SwipeItem<SlamScene>
{
    public required SceneBadge Badge { get; init; }

    public override void UpdateUi(SlamScene data) => Badge.Show(data);
}
