using MV.Library.Content;
using MV.Models.Library;
using MV.Models.Storage;

namespace MV.Library.Categories;

/// <summary>Shows the page that a category's owner designed and published as a bundle.</summary>
public sealed class DynamicContentBehaviour : Component
{
    private Routine? load;

    /// <summary>Hidden until a page is ready, and for a category that has none.</summary>
    public required RectTransform Target { get; init; }

    public SceneObject? DynamicContent { get; private set; }

    public void Init(LibraryCategory selectedCategory)
    {
        load?.Stop();
        DynamicContent?.Destroy();
        DynamicContent = null;
        Target.Object.Active = false;

        // On the hub, so that it goes on while the screen is covered.
        load = ViewerScreen.Instance.StartRoutine(LoadPage(selectedCategory));
    }

    protected override void OnDestroy() => load?.Stop();

    private static void MakeLabel(CustomerPageText authored)
    {
        var label = authored.Object.GetOrAdd<LocalizedTextLabel>();
        label.LabelStyleKey = authored.styleKey;
        label.InitializeRaw(authored.text);
    }

    private IEnumerator LoadPage(LibraryCategory category)
    {
        var pageId = category.GetId();
        Template? page = null;
        yield return Singletons.StorageManager.LoadTemplateFromContentBundleSync(
            category.UploaderId, pageId, pageId, category.ChangedAtTicks, Keep, MvFileInfo.GetDynamicPageSubFolder());

        MvLog.Log("Processing Page");

        // A bundle is free to hold a model under the page's name.
        if (page?.Build() is { } content && content.Transform is RectTransform)
        {
            MvLog.Log($"Page {pageId} found!");
            Show(content);
        }
        else
        {
            MvLog.LogError($"Page {pageId} not found!");
        }

        void Keep(Template? found)
        {
            page = found;
            MvLog.Log("Page loaded");
        }
    }

    private void Show(SceneObject page)
    {
        Target.Object.Sized(height: page.RectTransform.SizeDelta.Y);
        DynamicContent = Target.Object.AddChild(page.Filling());
        page.GetAllInChildren<CustomerPageText>().ForEach(MakeLabel);
        Target.Object.Active = true;
    }
}
