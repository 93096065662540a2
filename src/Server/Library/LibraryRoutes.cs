/*
 * Serves the app's library as one document built from the catalogue, and single model bundles to a
 * preview tool. The document is put together for each request by the two Present overloads, one
 * for categories and one for models; the bundle route finds a model in the same catalogue and then
 * its file in the store.
 */
using MV.Server.Import;
using MV.Server.Scenes;
using MV.Server.Storage;

namespace MV.Server.Library;

internal static class LibraryRoutes
{
    private enum CategoryType
    {
        Moravel,
        Creator,
    }

    public static void Map(Routes routes)
    {
        routes.Get("v1/library/{appBuild}", call => Document(call.Server.Catalogue));
        routes.Get("/bundles/{platform}/{name}", BundleForPreview).WithoutToken();
    }

    /// <summary>Every build of the app gets the same library.</summary>
    private static object Document(Catalogue catalogue) => new
    {
        LibraryCategories = catalogue.Categories.Select(entry => Present(entry.Category, entry.ChangedAt)),
        LibraryItems = catalogue.Models.Select((entry, index) => Present(catalogue, entry.Model, index + 1, entry.ChangedAt)),
    };

    private static object Present(SampleCategory category, long changedAt) => new
    {
        category.Id,
        category.Name,
        category.DisplayName,
        category.Priority,
        category.IsVisible,
        ChangedAtTicks = changedAt,
        Type = category.Uploader == Manifest.Maker ? CategoryType.Moravel : CategoryType.Creator,
        UploaderId = category.Uploader,
    };

    /// <summary>
    /// The id is the model's place in the catalogue, counted from 1, so it depends on the order of
    /// import. CategoryName follows the first category alone: [7, 9] gives the name of 7, and an id
    /// that no category has gives null.
    /// </summary>
    private static object Present(Catalogue catalogue, SampleModel model, int id, long changedAt) => new
    {
        Id = id,
        UploaderId = model.Uploader,
        model.Name,
        model.Priority,
        Version = 1,
        IsActive = true,
        model.BundleName,
        model.ShowInLibrary,
        ContentType = ContentType.Model,
        model.IsScaleable,
        model.Categories,
        CategoryName = catalogue.Categories.Find(entry => entry.Category.Id == model.Categories.FirstOrDefault()).Category?.Name,
        ChangedAtTicks = changedAt,
        SampleModel.AppBuild,
        model.Skins,
        model.Actions,
    };

    /// <summary>The developers' preview tool asks by the bundle's name alone.</summary>
    private static object BundleForPreview(Call call)
    {
        // Without a match, Find returns a default tuple whose Model is null, which leads to the
        // refusal.
        var model = call.Server.Catalogue.Models.Find(entry => entry.Model.BundleName == call.Text("name")).Model
            ?? throw Refusal.NotFound("bundle");
        // The address needs the uploader and version level too, so they come from the model; the
        // kind is Android's whatever platform the route names.
        var address = FileAddress.Of(FileKind.AssetBundleAndroid, [model.Uploader, $"{SampleModel.AppBuild}", model.BundleName]);
        return FileStore.Find(call.Db, address) ?? throw Refusal.NotFound("bundle");
    }
}
