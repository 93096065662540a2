namespace MV.Users.People;

/// <summary>The parts that the screens with a list of people are put together from.</summary>
public static class PeopleLayout
{
    private const float HeaderHeight = 96;

    private static readonly TextGroup Texts = new("fs_finden_scrn");

    public static PeopleList<TRow> List<TRow>(
        Template row, bool pullToRefresh = false, bool keepsRowOrder = false, bool keepsHiddenRows = false)
        where TRow : PersonRow
    {
        var view = Lists.Elastic(pullToRefresh);
        return view.Object.Add(new PeopleList<TRow>
        {
            ScrollView = view,
            RowTemplate = row,
            KeepsRowOrder = keepsRowOrder,
            KeepsHiddenRows = keepsHiddenRows,
        });
    }

    /// <summary>A caption that scrolls with the rows.</summary>
    public static RectTransform Header(CustomScrollRect view, Words title) =>
        view.Content.Object.AddChild(Rows.Section(title, Space.Margin).DockedTop(HeaderHeight)).RectTransform;

    public static MvSearchBar SearchBar() => Inputs.Search("SearchUserName", Texts["search"]);

    public static SceneObject InMargins(Element child) =>
        Layout.Column(0, child).Padded(new Insets(Space.Margin, Space.Tiny, Space.Margin, Space.Small));

    /// <summary>A list with its status over it, in the room that is left.</summary>
    public static SceneObject Under(ListStatus status, Element list) =>
        Layout.Column(0, Layout.Layers(list, status).Sized(height: 0).Growing()).Growing();
}
