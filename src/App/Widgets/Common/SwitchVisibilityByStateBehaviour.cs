namespace MV.Widgets.Common;

/// <summary>Shows one of two groups of objects.</summary>
public sealed class SwitchVisibilityByStateBehaviour : Component
{
    private bool hasState;

    public bool IsActiveAtStart { get; init; }

    public List<SceneObject> ActiveObjects { get; init; } = [];

    public List<SceneObject> InActiveObjects { get; init; } = [];

    public void SetActive(bool active)
    {
        hasState = true;
        ActiveObjects.ForEach(each => each.Active = active);
        InActiveObjects.ForEach(each => each.Active = !active);
    }

    // A screen that has just opened may have set the state already.
    protected override void OnStart()
    {
        if (!hasState)
        {
            SetActive(IsActiveAtStart);
        }
    }
}
