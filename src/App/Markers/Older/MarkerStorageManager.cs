/*
 * Keeps marker pictures and placements as files under the device's data folder. A marker has a raw
 * and a processed picture, found by its target id, and a placement is a JSON file named by its
 * number. A dictionary file lists the placements with their paths and change times; pictures are
 * not in it, and are listed from their folder. Waking creates the folders and loads the
 * dictionary, so it has to come before the other calls.
 */
using System.Globalization;
using System.Text.Json;
using MV.Engine.Platform;
using MV.Models.Markers;
using MV.Models.Storage;

namespace MV.Markers.Older;

/// <summary>
/// The store of marker pictures and placements that came before the file store. It shares three of that one's folders, but
/// keeps its own dictionary file.
/// </summary>
public sealed class MarkerStorageManager : Singleton<MarkerStorageManager>
{
    private const string PictureSuffix = ".png";

    /// <summary>
    /// Held while an entry is changed and the dictionary is saved, so that two updates cannot
    /// interleave.
    /// </summary>
    private readonly Lock _localDicWriterLock = new();

    /// <summary>
    /// The folder takes its name from the enum member, so renaming that member would leave the
    /// stored pictures behind.
    /// </summary>
    public string MarkerDirectory => Path.Join(DataFolder, nameof(EnumSubFolders.MarkerImage));

    public string ProcessedMarkerDirectory => Path.Join(DataFolder, nameof(EnumSubFolders.MarkerImageProcessed));

    public string ContentDirectory => Path.Join(DataFolder, nameof(EnumSubFolders.MarkerContent));

    public string LocalDicPath => Path.Join(DataFolder, "Moravel.json");

    /// <summary>
    /// Covers the writing of pictures; UpdateContent does not touch it.
    /// </summary>
    public bool isWriting { get; private set; }

    /// <summary>Empty when the file is missing or unreadable.</summary>
    public LocalData LocalDic { get; private set; } = new();

    private string DataFolder { get; } = World.Current.Services.Get<IDevice>().DataFolder;

    /// <summary>
    /// The id is escaped before it becomes a file name, and the reading, writing and deleting of
    /// pictures here go through this path, so they agree on it.
    /// </summary>
    public string GetMarkerPath(string targetId) => Path.Join(MarkerDirectory, SafePath.Escape(targetId) + PictureSuffix);

    public string GetProcessedMarkerPath(string targetId) =>
        Path.Join(ProcessedMarkerDirectory, SafePath.Escape(targetId) + PictureSuffix);

    public bool MarkerExists(string targetId) => File.Exists(GetMarkerPath(targetId));

    public bool ProcessedMarkerExists(string targetId) => File.Exists(GetProcessedMarkerPath(targetId));

    /// <summary>
    /// Throws when the file is missing, so ask MarkerExists or ProcessedMarkerExists first.
    /// </summary>
    public byte[] GetMarkerImage(string targetId, bool raw) =>
        File.ReadAllBytes(raw ? GetMarkerPath(targetId) : GetProcessedMarkerPath(targetId));

    /// <summary>
    /// Being an iterator, it does nothing until a routine runs it. The finally block clears the
    /// flag even when a write throws.
    /// </summary>
    public IEnumerator UpdateLocalMarker(string targetId, byte[] rawData, byte[] processedData)
    {
        MvLog.Log($"Upadating local Marker: {targetId}");
        isWriting = true;
        try
        {
            AtomicFile.Write(GetMarkerPath(targetId), rawData);
            // Gives way between the two writes. A new marker has no processed twin at this point,
            // so ListLocalMarkers leaves it out until the second write is done.
            yield return null;
            AtomicFile.Write(GetProcessedMarkerPath(targetId), processedData);
            yield return null;
        }
        finally
        {
            isWriting = false;
        }
    }

    /// <summary>Completes an asynchronous write whose state is its stream.</summary>
    public void EndWriter(IAsyncResult result)
    {
        using var stream = (FileStream)result.AsyncState!;
        stream.EndWrite(result);
        isWriting = false;
    }

    public void RemoveMarker(string targetId) => Delete(
        $"StorageManager - RemoveMarker - Fehler beim Löschen der Bilddaten {targetId}",
        GetMarkerPath(targetId),
        GetProcessedMarkerPath(targetId));

    /// <summary>The raw pictures that have a processed twin.</summary>
    public List<LocalMarker> ListLocalMarkers() =>
    [
        .. Directory.GetFiles(MarkerDirectory)
            .Where(path => Path.GetExtension(path) == PictureSuffix)
            .Select(path => new LocalMarker
            {
                TargetId = Path.GetFileNameWithoutExtension(path),
                Path = path,
                ProcessedImagePath = Path.Join(ProcessedMarkerDirectory, Path.GetFileName(path)),
                LastUpdatedOn = File.GetLastWriteTimeUtc(path).ToString(CultureInfo.InvariantCulture),
            })
            .Where(marker => File.Exists(marker.ProcessedImagePath)),
    ];

    /// <summary>
    /// Formatted without regard to the device's culture: placement 42 is stored as 42.json.
    /// </summary>
    public string GetContentPath(int contentId) => Path.Join(ContentDirectory, FormattableString.Invariant($"{contentId}.json"));

    public bool ContentExists(int contentId) => File.Exists(GetContentPath(contentId));

    /// <summary>
    /// Asks the file and not the dictionary, so a removed placement gives null even while its entry
    /// remains.
    /// </summary>
    public MarkerContent? GetContent(int contentId) =>
        ContentExists(contentId) ? MvJson.Deserialize<MarkerContent>(File.ReadAllText(GetContentPath(contentId))) : null;

    /// <summary>
    /// Returns the live list and not a copy, so later updates show up in it.
    /// </summary>
    public List<LocalContent> ListLocalMarkerContent() => LocalDic.LocalContent;

    public void UpdateContent(MarkerContent content)
    {
        var path = GetContentPath(content.Id);
        // Written before the dictionary, so that a failed write leaves no new entry pointing to a
        // missing file.
        AtomicFile.Write(path, MvJson.Serialize(content));
        lock (_localDicWriterLock)
        {
            // An entry with this id is reused: storing placement 42 twice leaves one entry, with
            // the later change time.
            if (LocalDic.LocalContent.Find(each => each.ContentId == content.Id) is not { } entry)
            {
                LocalDic.LocalContent.Add(entry = new LocalContent { ContentId = content.Id });
            }

            (entry.Path, entry.LastUpdatedOn) = (path, content.LastUpdatedOn);
            SaveDictionary();
        }
    }

    /// <summary>Its entry in the dictionary stays until the next start.</summary>
    public void RemoveContent(int contentId) =>
        Delete($"StorageManager - RemoveContent - Fehler beim Löschen des Contents {contentId}", GetContentPath(contentId));

    protected override void OnWake()
    {
        // ListLocalMarkers would throw on a missing folder. Creating one that exists changes
        // nothing.
        Directory.CreateDirectory(MarkerDirectory);
        Directory.CreateDirectory(ProcessedMarkerDirectory);
        Directory.CreateDirectory(ContentDirectory);
        try
        {
            // A dictionary that cannot be read or parsed is logged, and the start goes on.
            LoadDictionary();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException)
        {
            MvLog.Log($"Failed to load local Dictionary: {LocalDicPath}\n Exception: \n{error.Message}");
        }

        MvLog.Log($"MarkPath:{DataFolder}");
    }

    private static void Delete(string complaint, params string[] paths)
    {
        try
        {
            // File.Delete accepts a file that is already gone. The first failure ends the loop and
            // is logged once.
            Array.ForEach(paths, File.Delete);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            MvLog.LogError(complaint);
        }
    }

    private void LoadDictionary()
    {
        // A stored dictionary without entries is passed over, and the empty one from construction
        // stays.
        if (File.Exists(LocalDicPath)
            && MvJson.Deserialize<LocalData>(File.ReadAllText(LocalDicPath)) is { LocalContent.Count: > 0 } stored)
        {
            LocalDic = stored;
            // Entries whose file has been removed, or that have no path, are dropped here, and the
            // shorter list is saved.
            LocalDic.LocalContent.RemoveAll(entry => !File.Exists(entry.Path));
            SaveDictionary();
        }
    }

    private void SaveDictionary() => AtomicFile.Write(LocalDicPath, MvJson.Serialize(LocalDic));
}
