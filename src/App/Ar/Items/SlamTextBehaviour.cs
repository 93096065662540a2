using MV.Core.Styles;
using MV.Engine.Rendering;
using MV.Engine.Rendering.Lettering;
using MV.Library.Content;

namespace MV.Ar.Items;

/// <summary>A line of styled text. A tap lets the user type it anew.</summary>
public sealed class SlamTextBehaviour : SlamContentItemBehaviour
{
    private const float WidestShareOfView = 0.8f;

    /// <summary>How close to the left and right edges of the view a growing line may come, as a share of its width.</summary>
    private const float SideMargin = 0.05f;

    /// <summary>Unlit like a picture: in warm sunlight, white letters would take the colour of the floor.</summary>
    private readonly TextRenderer label = new() { Material = new Material { Lit = false } };
    private readonly EmojiCards emoji = new();

    /// <summary>Raised when the typing of a fresh text ends for the first time, however the keyboard was closed.</summary>
    internal event Action<SlamTextBehaviour>? FirstTyped;

    protected override bool FacesBackwards => true;

    public override void Tap()
    {
        base.Tap();
        if (GetContent() is not null && !IsLoading)
        {
            TextKeyboard.Open(this, replaceText: false);
        }
    }

    /// <summary>A line that was in view as a whole stays so while it grows: it shrinks and moves in from the edge.</summary>
    public void SetText(string text)
    {
        var (fitted, wasInView) = (ShareOfViewWidth() <= 1, IsWhollyInView());
        ContentItem.Text = label.Text = text;
        emoji.Fill(label);
        ContentChanged();
        if (fitted && ShareOfViewWidth() is var share and > WidestShareOfView)
        {
            ContentContainer.LocalScale *= WidestShareOfView / share;
            ResetBoundsCache();
        }

        // A fresh one is typed to be seen, wherever it was put down.
        if (wasInView || FirstTyped is not null)
        {
            MoveInFromTheSides();
        }
    }

    internal void EndTyping()
    {
        var typed = FirstTyped;
        FirstTyped = null;
        typed?.Invoke(this);
    }

    protected override IEnumerator LoadContent()
    {
        ShowLoadingIcon();
        var text = ContentItem.Text ?? "";
        label.Text = text[..Math.Min(text.Length, TextKeyboard.LongestText)];
        // A style that this app does not know gives the default look.
        Singletons.StyleManager.GetCustomTextConfig(ContentItem.MoreContent)?.Apply(label);
        emoji.Fill(label);
        yield return FinishUpItemRoutine(new SceneObject("Text", label).Holding(new SceneObject("Emoji", emoji)));
        GestureModeChanged += (_, _) => TextKeyboard.CloseFor(this);
        if (IsFreshPick && GetCurrentGestureMode() == GestureModes.Creator)
        {
            TextKeyboard.Open(this, replaceText: true);
        }
    }

    /// <summary>A text comes at its style's size, unless that is wider than the view where it stands.</summary>
    internal override void FitIntoView()
    {
        if (ShareOfViewWidth() is var share and > WidestShareOfView)
        {
            ContentContainer.LocalScale *= WidestShareOfView / share;
            ResetBoundsCache();
        }
    }

    protected override void OnDisable() => TextKeyboard.CloseFor(this);

    private bool IsWhollyInView() => ViewSpan() is var (left, right, ahead) && ahead && left >= 0 && right <= 1;

    /// <summary>The left and right ends of the line in the view, from 0 to 1 across, and whether it lies ahead.</summary>
    private (float Left, float Right, bool Ahead) ViewSpan()
    {
        var camera = ViewerScreen.Instance.GetArCamera()!;
        var box = GetBounds();
        var (left, right, ahead) = (float.MaxValue, float.MinValue, true);
        for (var corner = 0; corner < 8; corner++)
        {
            var point = camera.WorldToViewport(new Vector3((corner & 1) == 0 ? box.Min.X : box.Max.X,
                (corner & 2) == 0 ? box.Min.Y : box.Max.Y, (corner & 4) == 0 ? box.Min.Z : box.Max.Z));
            (left, right, ahead) = (MathF.Min(left, point.X), MathF.Max(right, point.X), ahead && point.Z > 0);
        }

        return (left, right, ahead);
    }

    /// <summary>
    /// Slides the line sideways, at its distance from the camera, until both of its ends are in view, or its middle is in the
    /// middle of the view where the box around it is wider than that.
    /// </summary>
    private void MoveInFromTheSides()
    {
        var (left, right, ahead) = ViewSpan();
        var shift = right - left > 1 - (2 * SideMargin) ? 0.5f - ((left + right) / 2)
            : left < SideMargin ? SideMargin - left
            : right > 1 - SideMargin ? 1 - SideMargin - right
            : 0;
        if (!ahead || MathF.Abs(shift) < 0.001f)
        {
            return;
        }

        var camera = ViewerScreen.Instance.GetArCamera()!;
        var middle = camera.WorldToScreen(ContentContainer.Position);
        var across = new Vector2(shift * camera.ScreenSize.X, 0);
        Translate(camera.ScreenToWorld(middle.XY + across, middle.Z) - camera.ScreenToWorld(middle.XY, middle.Z));
    }

    private float ShareOfViewWidth() =>
        label.LocalBounds.Including(emoji.LocalBounds).Size.X * ContentContainer.WorldScale.X / MeasureView().X;
}
