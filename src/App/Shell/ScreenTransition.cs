namespace MV.Shell;

/// <summary>The change from one screen to another. Its animations move the two screens and nothing else.</summary>
internal sealed record ScreenTransition(BaseScreen Outgoing, BaseScreen Incoming, bool IsPush)
{
    private const float SlideTolerance = 1;
    private const float ScaleTolerance = 0.001f;

    /// <summary>The screen that is pushed or popped. It chooses the kind of transition.</summary>
    public BaseScreen Upper => IsPush ? Incoming : Outgoing;

    /// <summary>
    /// Shows the outgoing screen again for its way out. It takes no touches, so a double tap cannot navigate twice.
    /// </summary>
    public void Begin()
    {
        Outgoing.Object.GetOrAdd<UiGroup>().BlocksTouches = false;
        Outgoing.Object.Active = true;
        Upper.Object.BringToFront();
    }

    /// <summary>Puts both screens in their end state, wherever the animation had got to.</summary>
    public void Settle()
    {
        Outgoing.Object.Active = false;
        Outgoing.Object.GetOrAdd<UiGroup>().BlocksTouches = true;
        foreach (var panel in (RectTransform[])[Outgoing.RectTransform, Incoming.RectTransform])
        {
            panel.AnchoredPosition = Vector2.Zero;
            panel.LocalScale = Vector3.One;
        }
    }

    /// <summary>A pushed screen comes from <paramref name="entrance"/> and shoves the other out; a pop runs backwards.</summary>
    public IEnumerator Slide(Vector2 entrance, float smoothTime)
    {
        var start = IsPush ? entrance : -entrance;
        var velocity = Vector2.Zero;
        for (var at = start; at.Length() > SlideTolerance; at = Smooth.Damp(at, Vector2.Zero, ref velocity, smoothTime))
        {
            Incoming.RectTransform.AnchoredPosition = at;
            Outgoing.RectTransform.AnchoredPosition = at - start;
            yield return null;
        }
    }

    /// <summary>A pushed screen grows out of the centre; a popped one shrinks into it.</summary>
    public IEnumerator Scale(float smoothTime)
    {
        var (scale, target) = IsPush ? (0f, 1f) : (1f, 0f);
        var velocity = 0f;
        while (MathF.Abs(target - scale) > ScaleTolerance)
        {
            Upper.RectTransform.LocalScale = new Vector3(scale);
            yield return null;
            scale = Smooth.Damp(scale, target, ref velocity, smoothTime);
        }
    }
}
