namespace MV.Models.Analytics;

/// <summary>The kinds of analytics event. The back-end gets the number, the other sinks the name as it is spelt here.</summary>
public enum LogEvents
{
    EventLogin = 0,
    Scene_sent = 1,
    Screenvideo_sent = 2,
    FriendRequest_sent = 3,
    Scene_placed = 4,
    Content_selected = 5,
    Request = 6,
    Screen = 7,
    Content_sent = 8,
    Permission = 9,
    FirstAppStart = 10,
    Session = 11,
    Link_opened = 12,
    Marker_scanned = 13,
    Error = 14,
}
