using MV.Engine.Platform;

namespace MV.Phone.Services;

/// <summary>Permissions that the user grants or refuses as one.</summary>
internal sealed record PermissionGroup(string Name, params string[] Names)
{
    public static PermissionGroup Camera { get; } = new("Camera", Permission.Camera);

    public static PermissionGroup Microphone { get; } = new("Microphone", Permission.Microphone);

    public static PermissionGroup Storage { get; } = new("Storage", Permission.ReadStorage, Permission.WriteStorage);

    public static IReadOnlyList<PermissionGroup> All { get; } = [Camera, Microphone, Storage];
}
