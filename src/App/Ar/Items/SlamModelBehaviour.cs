using MV.Library.Content;
using MV.Models.Library;

namespace MV.Ar.Items;

/// <summary>A model from the library, with its scripts.</summary>
public sealed class SlamModelBehaviour : SlamContentItemBehaviour
{
    private const int NoSkinChosen = -1;

    private static readonly Vector2 LargestShareOfView = new(1.1f, 0.33f);

    /// <summary>It is not part of the record, so a saved scene does not keep it.</summary>
    public int SelectedSkin { get; private set; } = NoSkinChosen;

    private ISkin? Skins => Object.GetInChildren<ISkin>(activeOnly: true);

    public void SetSkin(int skinNr)
    {
        MvLog.Log($"SlamModelBehaviour - SetSkin - {skinNr}");
        SelectedSkin = skinNr;
        Skins?.SetSkin(skinNr);
    }

    public int GetSkinCount()
    {
        if (Skins is null)
        {
            MvLog.Log("SlamContentItemBehaviour - no skinbehaviour attached to any child");
        }

        return Skins?.GetSkinCount() ?? 0;
    }

    protected override IEnumerator LoadContent()
    {
        ShowLoadingIcon();
        var (name, bundle, uploader) = (ContentItem.PrefabName, ContentItem.BundleName, ContentItem.ContentUploaderId);
        LibraryItem? entry = null;
        yield return LookUp(name, bundle, found => entry = found);
        if (entry is null || name is null || bundle is null || !(string.IsNullOrEmpty(uploader) || SafePath.IsSegment(uploader)))
        {
            Fail($"SlamContentItemBehaviour - Item not found in Metadata {name} {bundle}!");
            yield break;
        }

        IsScaleable = entry.IsScaleable;
        Template? template = null;

        // The root component fetches the bundle, so that the download is not wasted when this item is deleted meanwhile.
        yield return Singletons.GameManager.StartGlobalRoutine(Singletons.StorageManager.LoadTemplateFromContentBundle(
            uploader, name, entry.AppBuild, bundle, entry.ChangedAtTicks, Take));
        if (template is null)
        {
            Fail("Gameobjekt konnte nicht instanziert werden!");
        }
        else if (TryBuild(template) is { } model)
        {
            yield return FinishUpItemRoutine(model);
        }

        void Take(Template? loaded)
        {
            template = loaded;
            if (IsDestroyed)
            {
                MvLog.LogWarning($"ContentItemScript - has been destroy - cannot show {name} from {bundle}!");
            }
        }
    }

    /// <summary>
    /// Models come at their real size, unless that would fill the screen, as on a table right in front of the user.
    /// </summary>
    protected override float FirstScale(Vector2 view) => IsScaleable ? ScaleToFit(view * LargestShareOfView) : 1;

    private static IEnumerator LookUp(string? name, string? bundle, Action<LibraryItem?> found)
    {
        LibraryInfo? library = null;
        var answered = false;
        ViewerScreen.Instance.GetLibraryManager().GetLibrary(answer => (library, answered) = (answer ?? library, true));
        yield return Wait.Until(() => answered);
        found(library?.FindItem(name, bundle));
    }

    private SceneObject? TryBuild(Template template)
    {
        try
        {
            return template.Build();
        }
        catch (Exception exception)
        {
            Fail($"Model Preview not possible.. {exception.Message}");
            return null;
        }
    }
}
