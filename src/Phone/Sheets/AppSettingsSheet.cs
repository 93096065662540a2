/*
 * Lists the permission groups as switches in a bottom sheet, each starting from what the phone has
 * granted and writing back as soon as it is flipped.
 */
using MV.Phone.Services;
using static MV.Phone.Sheets.SystemLook;

namespace MV.Phone.Sheets;

/// <summary>The system's page for the app, where permissions are granted and revoked.</summary>
internal sealed class AppSettingsSheet(SimulatedPhone phone) : Sheet(phone)
{
    protected override void Build(SceneObject page) => AsBottomSheet(page, height: null,
    [
        Header(Say[$"Permissions of {Phone.AppName}", $"Zugriff für {Phone.AppName}"], Dismiss),
        .. PermissionGroup.All.Select(Switch),
    ]);

    /// <summary>
    /// A group counts as on only when each of its names is granted: with one of two granted it
    /// starts off, and switching it on sets both.
    /// </summary>
    private SceneObject Switch(PermissionGroup group) => SwitchTile(
        group.Title.English, group.Icon, Say[group.Title.English, group.Title.German],
        isOn: group.Names.All(Phone.Permissions.IsGranted),
        switched: granted => Phone.Permissions.Set(granted, group.Names));
}
