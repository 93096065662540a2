using MV.Engine.Rendering;

namespace MV.Engine.Ui;

/// <summary>
/// The root of a tree of UI objects, as large as the screen. One inside another keeps its own rectangle and is drawn by its
/// own order. A disabled canvas is neither drawn nor touched, while everything on it runs on.
/// </summary>
public sealed class Canvas : Component
{
    public static Rect Screen => new(Vector2.Zero, Display.Size);

    /// <summary>Higher lies on top.</summary>
    public int SortOrder
    {
        get;
        set
        {
            if (Change(ref field, value) && IsRunning)
            {
                UiSystem.Current.Show(this);
            }
        }
    }

    /// <summary>The phone's own: above all others, left out of captures, and its touches never reach the app.</summary>
    public bool IsSystem { get; init; }

    protected override void OnEnable()
    {
        UiSystem.Current.Show(this);
        World.Current.Invalidate();
    }

    protected override void OnDisable()
    {
        UiSystem.Current.Hide(this);
        World.Current.Invalidate();
    }

    protected override void OnAttach()
    {
        if (Transform.Parent is not Scene.RectTransform)
        {
            RectTransform.AnchorMin = RectTransform.AnchorMax = RectTransform.Pivot = Vector2.Zero;
            RectTransform.SizeDelta = Display.Size;
        }
    }
}
