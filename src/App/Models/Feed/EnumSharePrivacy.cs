namespace MV.Models.Feed;

/// <summary>Only the files of a private share are encrypted; the other two count as public.</summary>
public enum EnumSharePrivacy
{
    Private = 0,
    Friends = 1,
    Public = 2,
}
