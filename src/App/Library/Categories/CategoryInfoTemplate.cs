/*
 * Builds the object tree of a category's page and the CategoryInfoScreen that fills it when
 * opened. The contents of the three tabs are made first, because the screen component takes
 * references to them, and the page is then put together around the screen's own tab strip.
 */
using MV.Library.Scenes;
using MV.Markers.Picking;
using MV.Shell.Tutorials;

namespace MV.Library.Categories;

internal static class CategoryInfoTemplate
{
    private static readonly TextGroup Texts = new("library_scrn");

    public static SceneObject Build()
    {
        var page = Layout.Box().Named("CreatorPage").Hidden();
        var models = ModelRow();
        var slider = SceneTemplates.Slider();
        var strip = Layout.Column(0, slider.Object.Sized(height: SceneTemplates.TileSide))
            .Padded(Insets.Symmetric(Space.Margin - Space.Tiny, 0));
        // Heading and tiles form one object, so that the screen can hide both with a single
        // switch.
        var sceneRow = Layout.Column(Space.Small, Heading(Texts["tab_scenes"]), strip).Named("SceneRow");
        var about = Layout.Scroll(Layout.Column(Space.Small, page, Heading(Texts["models"]), models, sceneRow)
            .Padded(new Insets(Bottom: Space.Huge)));
        var coachMark = TutorialOverlay.Make(CoachMarks.PlaceCategoryScene, Texts["coach_scene"]);
        var markers = PickingTemplates.CategoryMarkers();
        var scenes = SceneTemplates.OfCategory();

        // CategoryInfoScreen opens with ChangeTab(0), so the about tab has to stay first.
        var screen = new CategoryInfoScreen
        {
            tabScript = TabStrips.Underlined(
                new Tab(Texts["about"], about), new Tab(Texts["tab_markers"], markers), new Tab(Texts["tab_scenes"], scenes)),
            ScrollView = about,
            DynamicContent = about.Object.Add(new DynamicContentBehaviour { Target = page.RectTransform }),
            Models = models,
            MarkerSlider = markers,
            ScenesOfCategory = scenes,
            Scenes = slider,
            SceneRow = sceneRow,
        };

        slider.Init(coachMark, null);
        // The contents given to the tabs are placed in the tree here, so a further tab needs an
        // entry in both lists.
        return Page.Light(screen, "", Layout.Column(0, screen.tabScript, Layout.Box(about, markers, scenes).Growing()))
            .With(coachMark);
    }

    private static SceneObject Heading(Words title) =>
        Layout.Layers(Labels.Title(title)).Padded(Insets.Symmetric(Space.Margin, Space.Tiny));

    /// <summary>
    /// Slider and status share a box of fixed height, so the row does not change its height between
    /// loading, empty and filled.
    /// </summary>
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
