/*
 * Builds the category lists, their tiles and the screen with one category's models. Register ties
 * the ids that CategoryList pushes to their builders, so it must run before a category is tapped.
 * Browser adds a CategoriesLib that loads the list whenever it is enabled, while whoever calls
 * List directly has to call Get.
 */
using MV.Models.Library;

namespace MV.Library.Categories;

/// <summary>Our own categories are cards that lead to their models; the creators' are rows that lead to their pages.</summary>
internal static class CategoryTemplates
{
    private const float CardAspect = 0.82f;
    private const float CardTitleHeight = 108;
    /// <summary>
    /// The picture of 156 leaves 216 - 156 = 60 of the row's height free.
    /// </summary>
    private const float CreatorRowHeight = 216;
    private const float CreatorPicture = 156;

    private static readonly TextGroup Texts = new("library_scrn");

    public static void Register()
    {
        ScreenManagerMV.Register(Screens.ContentOfLibraryCategoryScreen, ContentOfCategory);
        ScreenManagerMV.Register(Screens.CategoryInfo, CategoryInfoTemplate.Build);
    }

    /// <summary>A list that fills itself.</summary>
    public static SceneObject Browser(EnumLibraryCategoryType type)
    {
        var list = List(type);
        return list.Object.Carrying(new CategoriesLib { List = list, SelectedCategoryType = type });
    }

    public static CategoryList List(EnumLibraryCategoryType type)
    {
        // Decides tile and next screen together; every type but Moravel is treated as a creator's.
        var isOurs = type == EnumLibraryCategoryType.Moravel;
        // Card and CreatorRow are passed uncalled, so the grid can make a tile whenever it needs
        // one.
        var list = new CategoryList
        {
            Slider = LibraryTiles.Grid(isOurs ? Card : CreatorRow),
            Status = ListStatus.Make("layout-grid", Texts["empty_categories"]),
            NextPage = isOurs ? EnumNextPage.LibraryItems : EnumNextPage.CategoryInfo,
        };
        return Layout.Box(list.Slider, list.Status).Add(list);
    }

    private static SceneObject ContentOfCategory()
    {
        var models = new LibraryItemsOfCategoryBehaviour
        {
            Slider = LibraryTiles.Grid(() => LibraryTiles.Cell(columns: 2)),
            Status = ListStatus.Make("box", Texts["empty_models"]),
        };
        var screen = new ContentOfLibraryCategoryScreen { Models = models };
        return Page.Light(screen, "", Layout.Box(models.Slider, models.Status).Carrying(models));
    }

    private static SceneObject Card()
    {
        // The view comes first, as the card shows its text and the button is given its Selected.
        var view = new LibraryCategoryItemBehaviour { Text = Labels.Body("").Weighted(FontWeight.SemiBold).Centered().Lines(1) };
        // Ends 108 above the card's foot to leave room for the name, which is why only the top
        // corners are rounded.
        var picture = LibraryTiles.Picture(Corners.Top(LibraryTiles.Radius)).Filling(new Insets(Bottom: CardTitleHeight));
        view.PictureSetter = ListItems.Loader(picture);

        var card = LibraryTiles.OnGround(picture, view.Text.Object.DockedBottom(margin: Space.Small));
        return ListItems.Cell(view, Buttons.Around(card, view.Selected), columns: 2, CardAspect, top: Space.Medium);
    }

    private static SceneObject CreatorRow()
    {
        var view = new LibraryCategoryItemBehaviour { Text = Labels.Heading("") };
        var picture = LibraryTiles.Picture(Rounding.Full);
        view.PictureSetter = ListItems.Loader(picture);

        // The picture lies over a palette disc of the same place, which is seen as long as no
        // picture covers it.
        var row = Rows.Person(
            Icons.Disc("palette", CreatorPicture).With(picture),
            view.Text,
            Labels.Caption(Texts["creator_detail"]),
            Icons.Plain("chevron-right", Palette.Faint, 48));
        // Floating takes the picture out of the disc's layout, so that it covers the icon instead
        // of standing beside it.
        picture.Object.GetOrAdd<LayoutItem>().Floating = true;
        return ListItems.Row(view, Buttons.Around(row, view.Selected), CreatorRowHeight, glidesIn: false);
    }
}
