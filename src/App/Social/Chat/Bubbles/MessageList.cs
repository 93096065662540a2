using MV.Models.Chat;

namespace MV.Social.Chat.Bubbles;

/// <summary>
/// The bubbles of a conversation, oldest first, under a caption for each day. Only those in view are active, so the others
/// cost no frame time and fetch no media.
/// </summary>
public sealed class MessageList : Component
{
    public const float UsualFooterHeight = 180;

    private const float HorizontalMessageEntryPadding = 50;
    private const float BottomPadding = 215;
    private const float SameSideGap = 10;
    private const float OtherSideGap = 20;

    private readonly Dictionary<string, ChatMessageBehaviour> bubbles = [];
    private ChatMessage? LastMessageInList;
    private DateTime lastDay;
    private float fittedFooterHeight;
    private (float Top, float Height)? determinedFor;

    public event Action<ChatMessageBehaviour>? Clicked;

    public required CustomScrollRect ScrollView { get; init; }

    /// <summary>Lies over the list's end. When it grows, the list makes room.</summary>
    public required RectTransform Footer { get; init; }

    /// <summary>By the message's Guid.</summary>
    public IReadOnlyDictionary<string, ChatMessageBehaviour> ChatMessages => bubbles;

    public float CurrentContentHeight { get; private set; }

    /// <summary>Updates the bubbles that exist and appends the others, in which case the newest comes into view.</summary>
    public void Show(List<ChatMessage> messages)
    {
        ScrollView.Init();
        var shownBefore = bubbles.Count;
        foreach (var message in messages)
        {
            if (bubbles.TryGetValue(message.Guid!, out var bubble))
            {
                bubble.SetMessage(message);
            }
            else if (BubbleTemplates.For(message.Type) is { } template)
            {
                Append(template, message);
            }
        }

        if (bubbles.Count > shownBefore)
        {
            ScrollToNewest();
        }
    }

    public void Clear()
    {
        ScrollView.Content.Object.Children.ToList().ForEach(child => child.DestroyNow());
        bubbles.Clear();
        (CurrentContentHeight, LastMessageInList, lastDay) = (0, null, default);
        ScrollToNewest();
    }

    protected override void OnLateFrame()
    {
        if (Footer.Height != fittedFooterHeight)
        {
            ScrollToNewest();
        }

        DetermineVisibility();
    }

    private void Append(Template template, ChatMessage message)
    {
        var day = MessageTime.Of(message).Date;
        if (day > lastDay)
        {
            lastDay = day;
            AppendDayCaption(day);
        }
        else if (LastMessageInList is { } last)
        {
            CurrentContentHeight += last.Mine == message.Mine ? SameSideGap : OtherSideGap;
        }

        var bubble = bubbles[message.Guid!] = template.Create(ScrollView.Content.Object).Require<ChatMessageBehaviour>();
        bubble.Object.Active = false;
        bubble.Clicked += tapped => Clicked?.Invoke(tapped);
        bubble.SetMessage(message);
        CurrentContentHeight += bubble.SetPositionAndSize(CurrentContentHeight, HorizontalMessageEntryPadding);
        LastMessageInList = message;
    }

    private void AppendDayCaption(DateTime day)
    {
        var caption = ScrollView.Content.Object.AddChild(BubbleTemplates.DayCaption(DateTimeHelper.GetDayName(day)));
        caption.RectTransform.AnchoredY = -CurrentContentHeight;
        CurrentContentHeight += BubbleTemplates.DayCaptionHeight;
    }

    private void ScrollToNewest()
    {
        fittedFooterHeight = Footer.Height;
        var padding = BottomPadding + MathF.Max(fittedFooterHeight - UsualFooterHeight, 0);
        ScrollView.SetContentHeight(CurrentContentHeight + padding, dockBottom: true);
        ScrollView.SetScrollPosition(ScrollView.Range);
        determinedFor = null;
    }

    // The list asks every bubble, as a jump or a fast fling leaves none in view that could wake its neighbours.
    private void DetermineVisibility()
    {
        var view = (Top: ScrollView.VirtualAnchoredPosition, Height: ScrollView.ScrollViewHeight);
        if (view == determinedFor)
        {
            return;
        }

        determinedFor = view;
        foreach (var bubble in bubbles.Values)
        {
            bubble.DetermineVisibility(view.Top, view.Height);
        }
    }
}
