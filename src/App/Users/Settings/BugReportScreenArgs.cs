/*
 * Carries the screenshot that BugReportScreen previews and queues for upload.
 */
using MV.Engine.Rendering;

namespace MV.Users.Settings;

public sealed class BugReportScreenArgs
{
    public required Texture ScreenShot { get; init; }
}
