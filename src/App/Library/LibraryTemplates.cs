using MV.Library.Categories;

namespace MV.Library;

internal static class LibraryTemplates
{
    public static void Register()
    {
        CategoryTemplates.Register();
    }
}
