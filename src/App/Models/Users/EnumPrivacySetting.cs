/*
 * Who may see a profile; an unset field reads as Private.
 */
namespace MV.Models.Users;

public enum EnumPrivacySetting
{
    Private = 0,
    Public = 1,
}
