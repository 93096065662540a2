using MV.Models.Users;

namespace MV.Users.People;

/// <summary>
/// The rows of a list of people, one for each user id. A rebuild places ten rows a frame and ends the one before it. No row
/// outlives the login it was made for.
/// </summary>
public sealed class PeopleList<TRow> : Component
    where TRow : PersonRow
{
    private const int RowsPerFrame = 10;

    private readonly OrderedDictionary<string, TRow> rows = [];
    private Action? unfinished;
    private Routine? ShowResultTaskInstance;
    private UserData? owner;

    public event Action<TRow>? RowCreated;

    public required CustomScrollRect ScrollView { get; init; }

    public required Template RowTemplate { get; init; }

    /// <summary>Rows that are already there stay ahead of new ones, so that typing does not shuffle them.</summary>
    public bool KeepsRowOrder { get; init; }

    /// <summary>A row that is no longer listed is hidden, to be used again, rather than destroyed.</summary>
    public bool KeepsHiddenRows { get; init; }

    /// <summary>In the order they were made, hidden ones included.</summary>
    public IReadOnlyList<TRow> Rows => rows.Values;

    /// <summary>
    /// Shows exactly these users, from <paramref name="top"/> down. A hidden list catches up when it is shown.
    /// </summary>
    /// <returns>Where the last row ends.</returns>
    public float Show<TUser>(IEnumerable<TUser> users, Action<TRow, TUser> bind, float top = 0)
        where TUser : BaseUserData
    {
        DropRowsOfEarlierLogin();
        var listed = users.DistinctBy(user => user.UserId).ToList();
        if (KeepsRowOrder)
        {
            listed = [.. listed.OrderBy(user => rows.IndexOf(user.UserId) is >= 0 and var place ? place : int.MaxValue)];
        }

        RemoveRowsExcept(listed.Select(user => user.UserId));
        unfinished = () => ShowResultTaskInstance = StartRoutine(ShowResultTask(listed, bind, top));
        Resume();
        return top + listed.Count * Sizes.Row;
    }

    protected override void OnEnable()
    {
        DropRowsOfEarlierLogin();
        Resume();
    }

    private void Resume()
    {
        ShowResultTaskInstance?.Stop();
        if (Object.IsActiveInWorld)
        {
            unfinished?.Invoke();
        }
    }

    private IEnumerator ShowResultTask<TUser>(List<TUser> users, Action<TRow, TUser> bind, float top)
        where TUser : BaseUserData
    {
        foreach (var (index, user) in users.Index())
        {
            var row = rows.GetValueOrDefault(user.UserId) ?? Create(user.UserId);
            row.Object.Active = true;
            row.Positioner.SetPosition(index, -top);
            bind(row, user);
            if ((index + 1) % RowsPerFrame == 0)
            {
                yield return null;
            }
        }

        unfinished = null;
    }

    private TRow Create(string userId)
    {
        var row = rows[userId] = RowTemplate.Create(ScrollView.Content.Object).Require<TRow>();
        row.Positioner.SetBottomStartingPosition();
        RowCreated?.Invoke(row);
        return row;
    }

    private void RemoveRowsExcept(IEnumerable<string> userIds)
    {
        foreach (var userId in rows.Keys.Except(userIds).ToList())
        {
            rows[userId].Object.Active = false;
            rows[userId].OnUnlisted();
            if (!KeepsHiddenRows)
            {
                Destroy(userId);
            }
        }
    }

    private void DropRowsOfEarlierLogin()
    {
        var user = ViewerScreen.Instance.UserManager.CurrentUser;
        if (owner != user)
        {
            (owner, unfinished) = (user, null);
            rows.Keys.ToList().ForEach(Destroy);
            ScrollView.ScrollTop();
        }
    }

    private void Destroy(string userId)
    {
        rows.Remove(userId, out var row);
        row!.Object.DestroyNow();
    }
}
