using System.Net;
using MV.Engine.Platform;
using MV.Models.Storage;

namespace MV.Storage;

public sealed partial class StorageManager
{
    private readonly Queue<MvFileInfo> filesToDownload = [];

    /// <summary>Who waits for each file that is queued or being fetched, by its key.</summary>
    private readonly Dictionary<string, List<Action<MvFile?>?>> CallBacks = [];
    private IEnumerator? DequeueTaskInstance;

    /// <summary>
    /// Hosts that left a download unanswered (refused, cut off or timed out) during this pass through the queue. The rest of
    /// the pass takes their files from the device, so that a silent host costs one time-out rather than one for each file in
    /// the queue. A file that this leaves without an answer waits for the next pass, which asks the host again.
    /// </summary>
    private readonly HashSet<string> silentHosts = [];

    /// <summary>The keys of files that have waited for a pass already: the next one answers them, with or without a file.</summary>
    private readonly HashSet<string> deferredDownloads = [];

    /// <summary>
    /// The keys of files whose latest download went unanswered, found them still on their way (the back-end says so with a
    /// 503) or could not be stored, so that asking again later may bring them.
    /// </summary>
    private readonly HashSet<string> unansweredDownloads = [];

    /// <summary>The keys of files that came but could not be written, such as on a full disk.</summary>
    private readonly HashSet<string> unstoredDownloads = [];

    /// <summary>The pause before a pass for the files that a silent host kept from the last one.</summary>
    private const float DeferredPassSeconds = 1;

    public bool IsDownloading => filesToDownload.Count > 0;

    public static string GetDownloadUrl(MvFileInfo info, out bool isPublic)
    {
        isPublic = info.IsPublicPath();
        return isPublic
            ? $"{MvConstants.AzureStorageBaseUrl?.TrimEnd('/')}/{info.GetAzureStorageFilePath()}"
            : info.GetDownloadUrl(MvConstants.StorageDownloadFile);
    }

    public void GetFileAsync(MvFileInfo info, Action<MvFile?> callBack, bool tryDownload = true, bool readFile = true) =>
        StartGlobal(GetFile(info, callBack, tryDownload, readFile));

    /// <summary>Fetches a file without queueing, and answers in a later frame.</summary>
    /// <param name="info">The file's address.</param>
    /// <param name="callBack">Gets the file, or null.</param>
    /// <param name="tryDownload">False means the copy on the device or nothing.</param>
    /// <param name="readFile">False spares reading the bytes, for a caller that only needs the local path.</param>
    public IEnumerator GetFile(MvFileInfo info, Action<MvFile?> callBack, bool tryDownload = true, bool readFile = true)
    {
        yield return null;
        var file = GetFile(info, readFile);
        if (file is null && tryDownload)
        {
            yield return DownloadFile(info, downloaded => file = downloaded, readFile);
        }

        callBack(file);
    }

    public IEnumerator DownloadFile(MvFileInfo info, Action<MvFile?> callBack, bool readFile = true)
    {
        var address = GetDownloadUrl(info, out var isPublic);
        if (!info.IsValid || !WebAddress.IsWeb(address))
        {
            MvLog.LogWarning($"StorageManager - No usable address for {info.GetPath()}");
            callBack(null);
            yield break;
        }

        MvLog.LogWarning($"Storage Manager - File {info} is not up to date locally");
        // A public file may be open to the login only, such as a post of a private account that it follows. The token goes
        // along wherever the back-end itself serves the file, and never to another host.
        var request = new MvApiRequest<byte[]>(address)
        {
            AddDefaultMessageHandler = false,
            AddAuthorizationHeader = !isPublic || WebAddress.IsOfBackEnd(address),
        };
        yield return request.GetInternal();
        unstoredDownloads.Remove(info.ToString());
        if (request.Response.HttpStatusCode == 0)
        {
            silentHosts.Add(HostOf(address));
        }

        if (request.Response.HttpStatusCode is 0 or >= HttpStatusCode.InternalServerError)
        {
            unansweredDownloads.Add(info.ToString());
        }
        else
        {
            unansweredDownloads.Remove(info.ToString());
        }

        MvFile? file = null;
        if (request.Response is { IsSuccess: true, ByteData: { Length: > 0 } received })
        {
            yield return StoreDownload(info, received, content => file = new MvFile(info, readFile ? content : received));
        }

        callBack(file);
    }

    /// <summary>
    /// Whether the latest attempt to download the file went unanswered, by a silent host or a failing back-end, found that
    /// it is announced and not there yet, or could not store it, rather than finding that there is no such file.
    /// </summary>
    public bool MayArriveLater(MvFileInfo info) => unansweredDownloads.Contains(info.ToString());

    /// <summary>Whether the file came with its latest download, and could not be written, such as for want of room.</summary>
    public bool CouldNotStore(MvFileInfo info) => unstoredDownloads.Contains(info.ToString());

    /// <summary>Fetches through the one queue, where all who ask for a file share the first request's transfer.</summary>
    public void GetFileQueuedMultiplexed(MvFileInfo info, Action<MvFile?>? callBack)
    {
        if (!CallBacks.TryAdd(info.ToString(), [callBack]))
        {
            CallBacks[info.ToString()].Add(callBack);
            return;
        }

        filesToDownload.Enqueue(info);
        if (DequeueTaskInstance is null)
        {
            StartGlobal(DequeueTaskInstance = DequeueTask());
        }
    }

    /// <summary>Null when the provider is missing or fails, which makes the packing or unpacking fail in turn.</summary>
    internal static string? ZipPasswordOf(MvFileInfo info)
    {
        try
        {
            return info.zip ? info.GetZipPw?.Invoke() : null;
        }
        catch (Exception error)
        {
            MvLog.LogException(error);
            return null;
        }
    }

    private IEnumerator DequeueTask()
    {
        while (true)
        {
            silentHosts.Clear();
            List<MvFileInfo> nextPass = [];
            while (filesToDownload.TryDequeue(out var info))
            {
                var key = info.ToString();
                MvFile? file = null;
                var isSilent = silentHosts.Contains(HostOf(GetDownloadUrl(info, out _)));
                yield return GetFile(info, fetched => file = fetched, tryDownload: !isSilent);
                if (file is null && isSilent)
                {
                    unansweredDownloads.Add(key);
                    if (deferredDownloads.Add(key))
                    {
                        nextPass.Add(info);
                        continue;
                    }
                }

                deferredDownloads.Remove(key);
                MvLog.Log($"StorageManager GetFileQueuedMultiplexed {key}");
                CallBacks.Remove(key, out var waiting);
                CallEach(waiting!, file);
            }

            if (nextPass.Count == 0)
            {
                break;
            }

            yield return Wait.Seconds(DeferredPassSeconds);
            nextPass.ForEach(filesToDownload.Enqueue);
        }

        silentHosts.Clear();
        DequeueTaskInstance = null;
    }

    private static string HostOf(string address) => Uri.TryCreate(address, UriKind.Absolute, out var uri) ? uri.Authority : "";

    // Unpacking and writing a video takes many frames' worth of time, so a worker does it.
    private IEnumerator StoreDownload(MvFileInfo info, byte[] received, Action<byte[]> stored)
    {
        var target = GetFileInfo(info);
        var password = ZipPasswordOf(info);
        if (info.zip)
        {
            MvLog.Log($"DeCompressing file {target.FullName}.zip");
        }

        var isUnpacked = false;
        var storing = Task.Run(() =>
        {
            var content = info.zip ? FileArchive.Unpack(target.Name, received, password) : received;
            isUnpacked = true;
            AtomicFile.Write(target.FullName, content);
            return content;
        });
        yield return Wait.For(storing);

        if (storing.Exception?.GetBaseException() is { } error)
        {
            MvLog.LogError($"StorageManager - Failed to {(isUnpacked ? "write" : "unpack")} file - {info} {error.Message}");
            if (isUnpacked)
            {
                // Such as on a full disk: once there is room, asking again brings it.
                unansweredDownloads.Add(info.ToString());
                unstoredDownloads.Add(info.ToString());
            }
        }
        else
        {
            stored(storing.Result);
        }
    }
}
