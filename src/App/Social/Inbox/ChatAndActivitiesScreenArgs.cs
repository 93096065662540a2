namespace MV.Social.Inbox;

/// <summary>The tab that the inbox opens on.</summary>
public sealed class ChatAndActivitiesScreenArgs
{
    public const int ActivitiesTab = 0;
    public const int ChatsTab = 1;

    public int selectedTab;
}
