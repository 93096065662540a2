/*
 * Tells ModeChanged handlers the screen's state; Recording hides pager, delete and share.
 */
namespace MV.Ar.Viewer;

public enum MainScreenMode
{
    Creator,
    Preview,
    Placer,
    Viewer,
    Sent,
    Recording,
}
