using MV.Library.Scenes;
using MV.Markers.Picking;

namespace MV.Library.Categories;

internal static class CategoryInfoTemplate
{
    private static readonly TextGroup Texts = new("library_scrn");

    public static SceneObject Build()
    {
        var page = Layout.Box().Named("CreatorPage").Hidden();
        var models = ModelRow();
        var heading = Layout.Layers(Labels.Title(Texts["models"])).Padded(Insets.Symmetric(Space.Margin, Space.Tiny));
        var about = Layout.Scroll(Layout.Column(Space.Small, page, heading, models).Padded(new Insets(Bottom: Space.Huge)));
        var markers = PickingTemplates.CategoryMarkers();
        var scenes = SceneTemplates.OfCategory();

        var screen = new CategoryInfoScreen
        {
            tabScript = TabStrips.Underlined(
                new Tab(Texts["about"], about), new Tab(Texts["tab_markers"], markers), new Tab(Texts["tab_scenes"], scenes)),
            ScrollView = about,
            DynamicContent = about.Object.Add(new DynamicContentBehaviour { Target = page.RectTransform }),
            Models = models,
            MarkerSlider = markers,
            ScenesOfCategory = scenes,
        };

        return Page.Light(screen, "", Layout.Column(0, screen.tabScript, Layout.Box(about, markers, scenes).Growing()));
    }

    private static LibraryItemsOfCategoryBehaviour ModelRow()
    {
        var models = new LibraryItemsOfCategoryBehaviour
        {
            Slider = LibraryTiles.Row(LibraryTiles.RowTile),
            Status = ListStatus.MakeLow("box", Texts["empty_models"]),
        };
        return Layout.Box(models.Slider, models.Status).Sized(height: LibraryTiles.Side).Add(models);
    }
}
