/*
 * Copies the reference's anchored position every frame, X included, raising Y by YDelta: (10, 50)
 * with a delta of 20 gives (10, 70).
 */
namespace MV.Widgets.Common;

/// <summary>Keeps its rectangle a fixed way above a sibling.</summary>
public sealed class KeepPositionOfBehaviour : Component
{
    public RectTransform? Reference { get; private set; }

    public float YDelta { get; private set; }

    public void Init(RectTransform reference, float yDelta) => (Reference, YDelta) = (reference, yDelta);

    protected override void OnFrame()
    {
        // Without a living reference, the rectangle stays where it is.
        if (Reference.Exists())
        {
            RectTransform.AnchoredPosition = Reference!.AnchoredPosition + new Vector2(0, YDelta);
        }
    }
}
