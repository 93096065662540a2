/*
 * How a listed user is related; unset fields read as Friended.
 */
namespace MV.Models.Users;

public enum UserRelation
{
    Friended = 0,
    FriendOfAFriend = 1,
    FriendInAddressbook = 2,
    NoRelation = 3,
}
