/*
 * Builds the testers' card around an AssetManager. The tool is created first with the widgets it
 * reads and writes, then the three menus are built with buttons that call its methods, and finally
 * everything is stacked under a header that shows and hides the menus.
 */
namespace MV.Core.Diagnostics.Bundles;

/// <summary>A card over the current screen. Opened in a camera view, the bundle's models appear at the world's origin.</summary>
internal static class BundlePreviewTemplate
{
    /// <summary>The testers' tools stand in a column at the left edge; the card keeps clear of them.</summary>
    private const float ClearOfTools = Sizes.Tappable + 2 * Space.Tiny;

    private static readonly TextGroup Texts = new("bundle_tool");

    public static SceneObject Build()
    {
        // LibraryPreview looks for an Image and a Text inside each row, so the Product template
        // has to keep both.
        var tool = new AssetManager
        {
            CurrentPackageName = Form.Field("CurrentPackageName", Texts["name"]),
            LibraryPreviewBundleHeader = Labels.Label(Texts["none_listed"]),
            LibraryPreviewContainerTransform = Layout.Column(Space.Tiny),
            LibraryPreviewItem = new Template("Product", () =>
                Layout.Row(Space.Small, Pictures.Tile().Sized(Sizes.Avatar, Sizes.Avatar), Labels.Caption("").Growing())),
        };

        // The menus are assigned after the tool exists, because their buttons are bound to its
        // methods.
        tool.DownloadMenu = Layout.Row(Space.Small,
            tool.CurrentPackageName.Growing(),
            Buttons.Small(Texts["load"], tool.LoadBundleFromUrl));
        // Unload calls UnloadAssetBundle and not DestroyAssetBundle, so models already placed keep
        // their pictures.
        tool.ConfigMenu = Layout.Row(Space.Small,
            Buttons.Small(Texts["place"], tool.InstantiateContentFromPackage),
            Buttons.Small(Texts["remove"], tool.RemoveContent, filled: false),
            Buttons.Small(Texts["unload"], tool.UnloadAssetBundle, filled: false));
        // The header label and the column are the same objects the tool holds, so what it writes
        // to them appears here.
        tool.LibraryMenu = Layout.Column(Space.Tiny,
            Layout.Row(Space.Small,
                Buttons.Small(Texts["list"], tool.LibraryPreview),
                Buttons.Small(Texts["clear"], tool.UnloadLibraryPreview, filled: false)),
            tool.LibraryPreviewBundleHeader,
            tool.LibraryPreviewContainerTransform);

        // The toggles stand outside the menus they switch, so a hidden menu can be brought back.
        var header = Layout.Row(0,
            Labels.Heading(Texts["title"]).Growing(),
            Buttons.Icon("download", tool.ToggleDownloadMenu),
            Buttons.Icon("box", tool.ToggleConfigMenu),
            Buttons.Icon("list", tool.ToggleLibraryMenu));

        return Layout.Column(Space.Tiny, header, tool.DownloadMenu, tool.ConfigMenu, tool.LibraryMenu)
            .Padded(Space.Medium)
            .Backed(Palette.Surface, Rounding.Sheet, Palette.CardShadow)
            .DockedTop(margin: new Insets(ClearOfTools, Space.Medium, Space.Medium))
            .Carrying(tool)
            .Named("BundlePreview");
    }
}
