using MV.Models.Chat;

namespace MV.Social.Chat.Bubbles;

/// <summary>
/// The bubbles of a conversation, oldest first. Only those in view are active, so the others cost no frame time and fetch no
/// media. A caption floats over the top of the list with the day of the uppermost bubble in view, so that the days take no
/// room between the bubbles.
/// </summary>
public sealed class MessageList : Component
{
    public const float UsualFooterHeight = 180;

    private const float HorizontalMessageEntryPadding = 50;
    private const float BottomPadding = 215;
    private const float SameSideGap = 10;
    private const float OtherSideGap = 20;

    private const float NoteGap = Space.Tiny;

    private readonly Dictionary<string, ChatMessageBehaviour> bubbles = [];
    private readonly Dictionary<string, DeliveryNote> notes = [];
    private ChatMessage? LastMessageInList;
    private float fittedFooterHeight;
    private (float Top, float Height)? determinedFor;

    public event Action<ChatMessageBehaviour>? Clicked;

    /// <summary>An own message that was not delivered is to go once more.</summary>
    public event Action<ChatMessage>? SendAgainClicked;

    public event Action<ChatMessage>? DeleteClicked;

    /// <summary>Whom the conversation is with, as the notes under refused messages name them.</summary>
    public string? PartnerName { get; set; }

    public required CustomScrollRect ScrollView { get; init; }

    /// <summary>Lies over the list's end. When it grows, the list makes room.</summary>
    public required RectTransform Footer { get; init; }

    /// <summary>Over the top of the list, with a text in it, and hidden while the list is empty.</summary>
    public required SceneObject DayCaption { get; init; }

    /// <summary>By the message's Guid.</summary>
    public IReadOnlyDictionary<string, ChatMessageBehaviour> ChatMessages => bubbles;

    public float CurrentContentHeight { get; private set; }

    /// <summary>Updates the bubbles that exist and appends the others, in which case the newest comes into view.</summary>
    public void Show(List<ChatMessage> messages)
    {
        ScrollView.Init();
        var shownBefore = bubbles.Count;
        var notesChanged = false;
        foreach (var message in messages)
        {
            if (bubbles.TryGetValue(message.Guid!, out var bubble))
            {
                // The bubble may hold the very message that changed, so its notes tell what it showed.
                notesChanged |= notes.ContainsKey(message.Guid!) != (message.Refusal is not null);
                bubble.SetMessage(message);
            }
            else if (BubbleTemplates.For(message.Type) is { } template)
            {
                Append(template, message);
            }
        }

        if (notesChanged)
        {
            LayOutAgain();
        }

        if (bubbles.Count > shownBefore || notesChanged)
        {
            ScrollToNewest();
        }
    }

    public void Clear()
    {
        ScrollView.Content.Object.Children.ToList().ForEach(child => child.DestroyNow());
        bubbles.Clear();
        notes.Clear();
        (CurrentContentHeight, LastMessageInList) = (0, null);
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
        var bubble = bubbles[message.Guid!] = template.Create(ScrollView.Content.Object).Require<ChatMessageBehaviour>();
        bubble.Object.Active = false;
        bubble.Clicked += tapped => Clicked?.Invoke(tapped);
        bubble.SetMessage(message);
        Place(bubble);
    }

    private void Place(ChatMessageBehaviour bubble)
    {
        if (LastMessageInList is { } last)
        {
            CurrentContentHeight += last.Mine == bubble.Data.Mine ? SameSideGap : OtherSideGap;
        }

        CurrentContentHeight += bubble.SetPositionAndSize(CurrentContentHeight, HorizontalMessageEntryPadding);
        CurrentContentHeight += PlaceNote(bubble);
        LastMessageInList = bubble.Data;
    }

    /// <summary>Below a refused message, the note on it; a message that goes again loses its note.</summary>
    /// <returns>The height that the note takes.</returns>
    private float PlaceNote(ChatMessageBehaviour bubble)
    {
        var guid = bubble.Data.Guid!;
        if (bubble.Data.Refusal is null)
        {
            if (notes.Remove(guid, out var gone))
            {
                gone.Object.DestroyNow();
            }

            return 0;
        }

        if (!notes.TryGetValue(guid, out var note))
        {
            note = notes[guid] = DeliveryNote.Make(ScrollView.Content.Object);
            note.SendAgainClicked += message => SendAgainClicked?.Invoke(message);
            note.DeleteClicked += message => DeleteClicked?.Invoke(message);
        }

        var below = bubble.Y + bubble.RectTransform.Height + NoteGap;
        return NoteGap + note.Show(
            bubble.Data, PartnerName, below, HorizontalMessageEntryPadding, ScrollView.Content.Width);
    }

    /// <summary>After a note came or went, every bubble below it moves.</summary>
    private void LayOutAgain()
    {
        (CurrentContentHeight, LastMessageInList) = (0, null);
        foreach (var bubble in bubbles.Values)
        {
            Place(bubble);
        }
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
        ChatMessageBehaviour? uppermost = null;
        foreach (var bubble in bubbles.Values)
        {
            bubble.DetermineVisibility(view.Top, view.Height);
            if (bubble.Object.Active && (uppermost is null || bubble.Y < uppermost.Y))
            {
                uppermost = bubble;
            }
        }

        DayCaption.Active = uppermost is not null;
        if (uppermost?.Data is { } message)
        {
            DayCaption.GetInChildren<Text>()!.Value = DateTimeHelper.GetDayName(MessageTime.Of(message).Date);
        }
    }
}
