using MV.Engine.Platform;

namespace MV.Phone.Services;

/// <summary>Permissions that the user grants or refuses as one, and how the phone speaks of them.</summary>
internal sealed record PermissionGroup(
    string[] Names, string Icon, (string English, string German) Title, (string English, string German) Purpose)
{
    public static IReadOnlyList<PermissionGroup> All { get; } =
    [
        new([Permission.Camera], "camera", ("Camera", "Kamera"),
            ("take pictures and record video", "Bilder und Videos aufnehmen")),
        new([Permission.Microphone], "mic", ("Microphone", "Mikrofon"), ("record audio", "Audio aufnehmen")),
        new([Permission.ReadStorage, Permission.WriteStorage], "images", ("Photos", "Fotos"),
            ("access your photos and videos", "auf deine Fotos und Videos zugreifen")),
    ];
}
