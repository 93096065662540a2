using MV.Engine.Platform;
using MV.Phone.Stores;

namespace MV.Phone.Services;

/// <summary>
/// A grant is remembered, and so is a refusal: as on a real phone, the system asks once, and after that only its settings
/// page for the app changes the answer.
/// </summary>
public sealed class Permissions : IPermissions
{
    private readonly PhoneSettings settings;
    private readonly Queue<(IReadOnlyList<string> Names, Action<IReadOnlyDictionary<string, bool>> Answer)> requests = [];

    internal Permissions(PhoneSettings settings) => this.settings = settings;

    /// <summary>Puts one question to the user and reports the answer.</summary>
    internal event Action<PermissionGroup, Action<bool>>? Asking;

    public static IReadOnlyList<string> All { get; } = [.. PermissionGroup.All.SelectMany(group => group.Names)];

    public bool IsGranted(string permission) => settings.GrantedPermissions.Contains(permission);

    public bool IsRefused(string permission) => settings.RefusedPermissions.Contains(permission);

    /// <summary>What the user does in the system's settings, or answers when asked.</summary>
    public void Set(bool granted, params IEnumerable<string> permissions)
    {
        var (add, remove) = granted
            ? (settings.GrantedPermissions, settings.RefusedPermissions)
            : (settings.RefusedPermissions, settings.GrantedPermissions);
        var names = permissions.ToList();
        add.UnionWith(names);
        remove.ExceptWith(names);
        settings.Save();
    }

    /// <summary>As on a fresh install: the system asks for these again.</summary>
    public void Forget(params IEnumerable<string> permissions)
    {
        var names = permissions.ToList();
        settings.GrantedPermissions.ExceptWith(names);
        settings.RefusedPermissions.ExceptWith(names);
        settings.Save();
    }

    public void Request(IReadOnlyList<string> permissions, Action<IReadOnlyDictionary<string, bool>> answer)
    {
        // In turn, so that a second request for the same thing finds it granted and does not ask again.
        requests.Enqueue(([.. permissions], answer));
        if (requests.Count == 1)
        {
            BeginNextRequest();
        }
    }

    private void BeginNextRequest() => World.Current.Post(() =>
    {
        var missing = requests.Peek().Names.Where(name => !IsGranted(name) && !IsRefused(name)).ToList();
        Ask(new Queue<PermissionGroup>(PermissionGroup.All.Where(group => group.Names.Any(missing.Contains))));
    });

    private void Ask(Queue<PermissionGroup> questions)
    {
        if (Asking is not null && questions.TryDequeue(out var group))
        {
            Asking(group, allowed =>
            {
                Set(allowed, group.Names);
                Ask(questions);
            });
            return;
        }

        var (names, answer) = requests.Dequeue();
        if (requests.Count > 0)
        {
            BeginNextRequest();
        }

        answer(names.Distinct().ToDictionary(name => name, IsGranted));
    }
}
