/*
 * Creates the library manager on first request and keeps it for later calls.
 */
using MV.Library;

namespace MV.Shell;

public sealed partial class ViewerScreen
{
    private LibraryManager? libraryManager;

    public LibraryManager GetLibraryManager() => libraryManager ??= new LibraryManager();

    public GiphyRequests GetGiphyReqeusts() => Object.GetOrAdd<GiphyRequests>();

    /// <summary>
    /// The result is ignored; the call serves only to make the manager refresh.
    /// </summary>
    private void RefreshLibrary() => GetLibraryManager().GetLibrary(_ => { }, onlyLiveResult: true, forceRefresh: true);
}
