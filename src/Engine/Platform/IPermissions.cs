namespace MV.Engine.Platform;

/// <summary>The runtime permissions, by the names in <see cref="Permission"/>. The phone remembers what was granted.</summary>
public interface IPermissions
{
    bool IsGranted(string permission);

    /// <summary>
    /// Asks the user for those of the permissions that are not granted yet. The app loses the focus meanwhile.
    /// The answer comes in a later frame, with one result for each permission asked for.
    /// </summary>
    void Request(IReadOnlyList<string> permissions, Action<IReadOnlyDictionary<string, bool>> answer);
}
