/*
 * Wraps a user in a list item and fills the row made from it: For stores the user as the item's
 * Data, and Init reads it back to set the name and picture.
 */
using MV.Models.Users;
using MV.Storage.Media;

namespace MV.Users.People;

/// <summary>The plain row of the chat partner picker and the follower lists.</summary>
public sealed class PersonItem : ScrollViewItemBehaviour
{
    public UserPortrait UserPicture { get; } = UserPortrait.Make();

    public Text UserName { get; } = Labels.Body("");

    public static ScrollViewItem For(BaseUserData user) =>
        new() { Id = user.UserId, SearchString = user.UserName, Data = user, TemplateToInstantiate = PeopleRows.Plain };

    public override void Init(ScrollViewItem? data)
    {
        base.Init(data);
        if (data?.Data is not BaseUserData user)
        {
            return;
        }

        UserName.Value = user.UserName;
        // Without an id only the name is set, and the picture stays as it was.
        if (!string.IsNullOrEmpty(user.UserId))
        {
            UserPicture.Show(user);
        }
    }
}
