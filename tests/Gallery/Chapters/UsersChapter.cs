using MV.Users.People;

namespace MV.Gallery.Chapters;

internal sealed class UsersChapter : Chapter
{
    public override IEnumerable<Exhibit> Exhibits =>
    [
        Exhibit.Pushed(Screens.UserSelection, () => new UserSelectionScreenArgs()),
        Exhibit.Pushed(Screens.RecentUserSearch),
    ];
}
