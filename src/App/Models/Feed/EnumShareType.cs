/*
 * Tells picture shares from video shares, which decides their stored file; unset means Screenshot.
 */
namespace MV.Models.Feed;

public enum EnumShareType
{
    Screenshot = 0,
    Screenvideo = 1,
}
