namespace MV.Widgets.Paging;

/// <summary>A pager that makes its views from a template, or adopts those that its screen put in it.</summary>
public abstract class SwipeContainer<T, SwipeItemType> : SwipeContainer<T>
    where SwipeItemType : SwipeItem<T>
{
    public Template? SwipeItemTemplate { get; set; }

    private Routine? InitializeTaskInstance { get; set; }

    /// <summary>Unique within one list.</summary>
    public abstract string GetId(T data);

    /// <summary>
    /// Replaces all views, one a frame, also while the screen is hidden. Without a selected entity it stays empty.
    /// </summary>
    public void Initalize(List<T> entities, T? selectedEntity)
    {
        InitializeTaskInstance?.Stop();
        InitializeTaskInstance = Singletons.GameManager.StartGlobalRoutine(Fill(entities, selectedEntity));
    }

    /// <summary>Takes the active views below the pager as its pages, and selects the first. It raises no notices.</summary>
    public void InitializeByExistingChildren()
    {
        MvLog.Log("SwipeContainer - InitializeByExistingChildren");
        var views = Object.GetAllInChildren<SwipeItem<T>>(activeOnly: true);
        Entities = views.ConvertAll(view => view.Entity);
        (SelectedIndex, SelectedEntity) = (0, Entities.FirstOrDefault());
        for (var i = 0; i < views.Count; i++)
        {
            Enter(views[i], GetId(Entities[i]), Entities[i], i);
        }
    }

    private IEnumerator Fill(List<T> entities, T? selectedEntity)
    {
        MvLog.Log("SwipeContainer - InitializeTask");
        (Entities, SelectedEntity) = (entities, selectedEntity);
        foreach (var view in SwipeItems.Values)
        {
            view.Object.Destroy();
        }

        SwipeItems.Clear();
        SelectedIndex = selectedEntity is null ? 0 : Math.Max(entities.IndexOf(selectedEntity), 0);
        for (var i = 0; selectedEntity is not null && i < entities.Count && this.Exists(); i++)
        {
            Enter(SwipeItemTemplate!.Create(Object).Require<SwipeItemType>(), GetId(entities[i]), entities[i], i);
            yield return null;
        }

        UpdateSwipeability();
    }
}
