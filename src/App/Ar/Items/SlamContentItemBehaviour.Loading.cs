using MV.Library.Content;
using MV.Library.Content.Looks;
using MV.Models.Scenes;
using MV.Models.Storage;

namespace MV.Ar.Items;

public abstract partial class SlamContentItemBehaviour
{
    private const float LoadingIconSize = 0.1f;
    private const float ErrorIconSize = 0.01f;

    private SceneObject? _content;

    public bool ShowStateIcons { get; private set; }

    /// <summary>Meanwhile it can be moved, but not turned or scaled.</summary>
    public bool IsLoading { get; private set; }

    public bool HasError { get; private set; }

    public SceneObject? LoadingIcon { get; private set; }

    public SceneObject? ErrorIcon { get; private set; }

    /// <summary>Whether the content has its origin in its middle, and must be raised to stand on the surface.</summary>
    private bool IsFlat => ContentItem.Type is not (ContentItemType.Model or ContentItemType.Marker);

    public SceneObject? GetContent() => _content;

    /// <summary>Loads the content and shows it, or else the error icon. Stop the routine when the item goes.</summary>
    public IEnumerator ShowContent()
    {
        yield return null;
        if (ContentItem.HasSoundPose)
        {
            yield return LoadContent();
        }
        else
        {
            Fail($"SlamContentItemBehaviour - The pose of {ContentItem.SGuid} is unusable");
        }
    }

    /// <summary>The last step of all loading. The content may still be outside the world, and then wakes in its place.</summary>
    public IEnumerator FinishUpItemRoutine(SceneObject content)
    {
        _content = content;
        yield return null;
        MeasureContent();
        InitialBounds = restingBox;
        TakeFirstPose();
        StandContentOnSurface();
        AddColliders(content);
        HideLoadingIcon();
        ContentContainer.Object.Active = true;
        content.SetParent(RotateTarget.Object);
        content.GetAllInChildren<ICharacter>().ForEach(character => character.InitializationComplete());
        content.Add(new AppearBehaviour());
        ResetBoundsCache();
        FitVisualizer();
    }

    public void ShowLoadingIcon()
    {
        IsLoading = true;
        LoadingIcon?.Destroy();
        LoadingIcon = CreateIcon(ItemTemplates.LoadingIcon, LoadingIconSize, Transform, StoredPosition);
    }

    public void HideLoadingIcon()
    {
        IsLoading = false;
        LoadingIcon?.Active = false;
    }

    public void ShowError()
    {
        HideLoadingIcon();
        HasError = true;
        ErrorIcon?.Destroy();
        ErrorIcon = CreateErrorIcon(Transform, StoredPosition);
    }

    public void HideErrorIcon()
    {
        HasError = false;
        ErrorIcon?.Active = false;
    }

    /// <summary>Ends in <see cref="FinishUpItemRoutine"/> or in <see cref="Fail"/>.</summary>
    protected abstract IEnumerator LoadContent();

    /// <summary>
    /// Fetches a stored file through <paramref name="fetch"/>, and while it may still come (announced and not uploaded yet,
    /// or not stored for want of room), asks again, ever later, for as long as the item is there. The loading icon stays
    /// up meanwhile. Gives null once it turns out that the file does not come.
    /// </summary>
    protected IEnumerator AwaitStored<T>(MvFileInfo address, Func<Action<T?>, IEnumerator> fetch, Action<T?> got)
        where T : class
    {
        var retries = new Backoff(firstSeconds: 2, longestSeconds: 60);
        while (true)
        {
            T? found = null;
            yield return fetch(result => found = result);
            if (found is not null || !Singletons.StorageManager.MayArriveLater(address))
            {
                got(found);
                yield break;
            }

            yield return retries.Wait();
            if (IsDestroyed)
            {
                yield break;
            }
        }
    }

    /// <summary>Gives up on the content. The item keeps its place, and can be selected, moved and deleted by its icon.</summary>
    protected void Fail(string reason)
    {
        MvLog.LogError(reason);
        ShowError();
        TakeFirstPose();
        ContentContainer.Object.Active = true;
    }

    /// <summary>For content that has changed its shape since it was finished.</summary>
    protected void ContentChanged()
    {
        MeasureContent();
        StandContentOnSurface();
        UpdateColliderSize();
        ResetBoundsCache();
        FitVisualizer();
    }

    private protected SceneObject? CreateErrorIcon(Transform parent, Vector3 position) =>
        CreateIcon(ItemTemplates.ErrorIcon, ErrorIconSize, parent, position);

    private SceneObject? CreateIcon(string template, float size, Transform parent, Vector3 position)
    {
        var icon = ShowStateIcons ? ItemTemplates.Icon(template) : null;
        icon?.Transform.LocalScale = new Vector3(size);
        icon?.Transform.LocalPosition = position;
        icon?.SetParent(parent.Object);
        return icon;
    }

    private void StandContentOnSurface()
    {
        if (IsFlat && _content?.Transform is { } content)
        {
            var rise = Vector3.Down * restingBox.Min.Y;
            content.LocalPosition += rise;
            restingBox = restingBox with { Center = restingBox.Center + rise };
        }
    }
}
