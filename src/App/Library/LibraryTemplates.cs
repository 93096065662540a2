/*
 * Registers the category templates and the builder of the library's pick screen.
 */
using MV.Library.Categories;
using MV.Library.Picker;

namespace MV.Library;

internal static class LibraryTemplates
{
    public static void Register()
    {
        CategoryTemplates.Register();
        ScreenManagerMV.Register(Screens.Library, LibraryPickTemplate.Build);
    }
}
