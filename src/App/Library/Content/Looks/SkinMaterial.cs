/*
 * Puts the chosen material on the renderer that waking found on the same object. Without that
 * renderer SetSkin changes nothing and reports false.
 */
using MV.Engine.Bundles;
using MV.Engine.Rendering;

namespace MV.Library.Content.Looks;

/// <summary>Skins that are materials for the renderer on its object.</summary>
public sealed class SkinMaterial : Component, ISkin
{
    [Authored] public Material[] materialSelection = [];

    private Renderer? mRenderer;

    public int GetSkinCount() => materialSelection.Length;

    public void SetSkin(int i, Action<bool>? callback = null)
    {
        // With three materials, 0 to 2 apply, while -1 or 3 leaves the current material as it is.
        var applies = mRenderer is not null && i >= 0 && i < materialSelection.Length;
        if (applies)
        {
            mRenderer!.Material = materialSelection[i];
        }

        callback?.Invoke(applies);
    }

    protected override void OnWake() => mRenderer = Object.Get<Renderer>();
}
