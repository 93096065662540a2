using MV.Engine.Rendering;
using MV.Models.Chat;
using MV.Models.Feed;

namespace MV.Social.Sharing.Recordings;

/// <summary>Opens the share that a chat message announces. The still is shown until the video plays.</summary>
public sealed record ViewRecordingScreenChatArgs(ChatMessage Message, Sprite? Screenshot, string? UserName, string? UserId);

/// <summary>Opens a share whose record is at hand.</summary>
public sealed record ViewRecordingScreenShareArgs(SharedFile SharedFile, Sprite? Screenshot);

/// <summary>Opens a share of which an activity knows only the id.</summary>
public sealed record ViewRecordinScreenActivityArgs(string? SharedFileId, Sprite? Screenshot);
