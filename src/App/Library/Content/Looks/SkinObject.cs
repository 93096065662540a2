/*
 * Shows the chosen object of the array by switching the others off, and reports through the
 * callback whether there was one.
 */
using MV.Engine.Bundles;

namespace MV.Library.Content.Looks;

/// <summary>Skins that are whole objects, of which one is shown.</summary>
public sealed class SkinObject : Component, ISkin
{
    [Authored] public SceneObject[] _objects = [];

    public int GetSkinCount() => _objects.Length;

    public void SetSkin(int i, Action<bool>? callback = null)
    {
        // A negative or too large index gives null here, so the object shown before stays.
        var chosen = _objects.ElementAtOrDefault(i);
        if (chosen is not null)
        {
            Array.ForEach(_objects, each => each.Active = false);
            chosen.Active = true;
        }

        callback?.Invoke(chosen is not null);
    }
}
