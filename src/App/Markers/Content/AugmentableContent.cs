using MV.Ar.Items;
using MV.Engine.Rendering;
using MV.Models.Markers;

namespace MV.Markers.Content;

/// <summary>The root of one placement, below the tracked picture of its hotspot.</summary>
public class AugmentableContent : Component
{
    /// <summary>Of a root on its tracked picture, whose scale makes the editor's stage as wide as the print.</summary>
    public const float RootScale = 0.1f;

    private SceneObject? LoadingIcon;
    private SceneObject? ErrorIcon;

    public static Template Template { get; } =
        new("AugmentableContent", () => new SceneObject("Content", new AugmentableContent()));

    public bool IsLoaded { get; private set; }

    /// <summary>The placement's items, in its order; empty until it loads.</summary>
    public IReadOnlyList<SlamContentItemBehaviour> Items { get; private set; } = [];

    /// <summary>A record of a kind that this app cannot show.</summary>
    private bool HasUnknownItem { get; set; }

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

    /// <summary>
    /// Makes an item of each of the placement's records, at the pose that the editor saved, and ends when each has loaded
    /// or failed. An item whose media cannot be had (a model that is no longer offered, say) shows its error icon, and
    /// the root its own.
    /// </summary>
    public IEnumerator LoadContent(string targetId, MarkerContent placement)
    {
        ShowLoadingIcon();
        MvLog.Log($"{Time.Now:T} - Loading Data for {targetId} ({placement.ContentItems?.Count} items)");
        ScaleAccordingToMarkerSize();
        var engine = ViewerScreen.Instance.MarkerManager.ContentEngine;
        var items = new List<SlamContentItemBehaviour>();
        var loading = 0;
        foreach (var record in placement.ContentItems ?? [])
        {
            if (SlamContentItemBehaviour.CreateContentItemBehaviour(engine, null, Transform, record, showShowStateIcons: false,
                    isOnPlane: true) is not { } item)
            {
                HasUnknownItem = true;
                continue;
            }

            item.Transform.LocalPosition = record.AnchorPosition.GetVector();
            item.Transform.LocalEulerAngles = record.AnchorRotation.GetVector();
            items.Add(item);
            loading++;
            Singletons.GameManager.StartGlobalRoutine(Load(item));
        }

        Items = items;
        yield return null;
        yield return Wait.Until(() => loading == 0 || !this.Exists());

        IsLoaded = true;
        HideLoadingIcon();
        if (HasUnknownItem || items.Exists(item => item.HasError))
        {
            ShowError();
            if (Object.IsActiveInWorld)
            {
                MarkerMessages.ContentMissing();
            }
        }

        IEnumerator Load(SlamContentItemBehaviour item)
        {
            try
            {
                yield return item.ShowContent();
            }
            finally
            {
                loading--;
            }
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
