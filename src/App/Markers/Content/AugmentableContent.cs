using MV.Ar.Items;
using MV.Engine.Rendering;
using MV.Models.Markers;

namespace MV.Markers.Content;

/// <summary>The root of one placement, below the tracked picture of its hotspot.</summary>
public class AugmentableContent : Component
{
    private const float RootScale = 0.1f;

    private SceneObject? LoadingIcon;
    private SceneObject? ErrorIcon;

    public static Template Template { get; } =
        new("AugmentableContent", () => new SceneObject("Content", new AugmentableContent()));

    public bool IsLoaded { get; private set; }

    public bool HasError { get; set; }

    public bool IsLoading { get; set; }

    public static void EnableRenderers(SceneObject node, bool show) =>
        node.GetAllInChildren<Renderer>(activeOnly: true).ForEach(renderer => renderer.Enabled = show);

    /// <summary>Loads on the app's root, so that the loading also ends for a root that is hidden meanwhile.</summary>
    public void Initialize(string targetId, MarkerContent placement)
    {
        MvLog.Log($"{Time.Now:T} - Item {targetId} will be initialized!");
        Object.Active = true;
        Singletons.GameManager.StartGlobalRoutine(LoadContent(targetId, placement));
    }

    /// <summary>Makes no items of the placement's records; it reports on those that are below the root.</summary>
    public IEnumerator LoadContent(string targetId, MarkerContent placement)
    {
        ShowLoadingIcon();
        MvLog.Log($"{Time.Now:T} - Loading Data for {targetId} ({placement.ContentItems?.Count} items)");
        ScaleAccordingToMarkerSize();
        yield return null;

        IsLoaded = true;
        HideLoadingIcon();
        if (Object.GetAllInChildren<SlamContentItemBehaviour>().Exists(item => item.HasError))
        {
            ShowError();
        }
    }

    public void SetVisibility(bool show)
    {
        Object.Active = show;
        if (show)
        {
            ScaleAccordingToMarkerSize();
        }
    }

    /// <summary>All hotspots are registered with the same width, so one scale fits them all.</summary>
    public void ScaleAccordingToMarkerSize()
    {
        MvLog.Log($"AugmentableContent - Marker scale {Transform.Parent?.LocalScale.X}");
        Transform.LocalScale = new Vector3(RootScale);
    }

    public virtual void ShowLoadingIcon()
    {
        IsLoading = true;
        (LoadingIcon ??= AddIcon(ItemTemplates.LoadingIcon)).Active = true;
    }

    public virtual void HideLoadingIcon()
    {
        IsLoading = false;
        LoadingIcon?.Active = false;
    }

    public virtual void ShowError()
    {
        HasError = true;
        (ErrorIcon ??= AddIcon(ItemTemplates.ErrorIcon)).Active = true;
    }

    public virtual void HideErrorIcon()
    {
        HasError = false;
        ErrorIcon?.Active = false;
    }

    private SceneObject AddIcon(string name) => Object.AddChild(ItemTemplates.Icon(name));
}
