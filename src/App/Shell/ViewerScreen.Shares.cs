/*
 * Creates the share manager on first request, then reuses it.
 */
using MV.Social.Sharing;

namespace MV.Shell;

public sealed partial class ViewerScreen
{
    private ShareManager? shareManager;

    public ShareManager GetShareManager() => shareManager ??= new ShareManager();
}
