using MV.Models.Chat;

namespace MV.Social.Chat.Bubbles;

/// <summary>One bubble. Own messages hang on the right, the partner's on the left.</summary>
public abstract class ChatMessageBehaviour : Component
{
    protected const float Round = 44;

    private const float Pointed = 12;

    private bool InitTriggered;

    public event Action<ChatMessageBehaviour>? Clicked;

    public required Image BoxImage { get; init; }

    public MessageStamp Stamp { get; } = MessageStamp.Make();

    public ChatMessage Data { get; private set; } = new();

    /// <summary>How far below the top of the list the bubble begins.</summary>
    public float Y { get; private set; }

    /// <summary>The corner that points at the writer is sharp.</summary>
    protected Corners Shape => Data.Mine ? new(Round, Round, Pointed, Round) : new(Round, Round, Round, Pointed);

    protected virtual Color StampColor => Data.Mine ? Palette.OnDarkMuted : Palette.Muted;

    public void SetMessage(ChatMessage message)
    {
        Data = message;
        Stamp.Show(message, StampColor);
    }

    /// <returns>The bubble's height.</returns>
    public float SetPositionAndSize(float y, float sidePadding)
    {
        Y = y;
        BoxImage.Radius = Shape;
        BoxImage.Color = Data.Mine ? Palette.Accent : Palette.Surface;

        var rect = RectTransform;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Data.Mine ? Anchors.TopRight : Anchors.TopLeft;
        rect.AnchoredPosition = new Vector2(Data.Mine ? -sidePadding : sidePadding, -y);
        return (rect.SizeDelta = Fill(((RectTransform)rect.Parent!).Width)).Y;
    }

    /// <summary>Active exactly while some of it is in view. The first time, it sets up its media.</summary>
    public void DetermineVisibility(float offset, float viewHeight)
    {
        Object.Active = offset < Y + RectTransform.Height && Y < offset + viewHeight;
        if (Object.Active && !InitTriggered)
        {
            InitTriggered = true;
            Init();
        }
    }

    public void OnClicked() => Clicked?.Invoke(this);

    /// <summary>Shows what is known without loading, and gives the size that it takes in a list of this width.</summary>
    protected abstract Vector2 Fill(float listWidth);

    protected virtual void Init()
    {
    }
}
