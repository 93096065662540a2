namespace MV.Social.Feed;

/// <summary>How many pages lie above and below the one in view, and the objects of that one and the outermost two.</summary>
public sealed record ItemsLeftChangedArgs(
    int ItemsLeftStart, int ItemsLeftEnd, SceneObject? ShownItem, SceneObject? FirstItem, SceneObject? LastItem);
