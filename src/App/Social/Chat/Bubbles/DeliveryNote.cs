using MV.Models.Chat;

namespace MV.Social.Chat.Bubbles;

/// <summary>
/// Under an own message that the back-end will never take: that it was not delivered, why, and what the user can do about
/// it. The list lays it out below its bubble.
/// </summary>
public sealed class DeliveryNote : Component
{
    private const float WidestShare = 2f / 3;

    private static readonly TextGroup Texts = new("chat_scrn");

    private readonly Text says = Labels.Caption("").Colored(Palette.Danger);

    public event Action<ChatMessage>? SendAgainClicked;

    public event Action<ChatMessage>? DeleteClicked;

    public ChatMessage Message { get; private set; } = new();

    public static DeliveryNote Make(SceneObject list)
    {
        var note = new DeliveryNote();
        note.says.Align = Alignment.End;
        var choices = Layout.Row(Space.Tiny,
            Buttons.Small(Texts["send_again"], note.SendAgain, filled: false),
            Buttons.Small(Texts["delete_message"], note.DeleteMessage, filled: false));
        Layout.Column(0, note.says, choices).Aligned(Alignment.End)
            .Named("DeliveryNote").Pinned(Anchors.TopRight).Add(note).Object.SetParent(list);
        return note;
    }

    /// <summary>What it says of a refused message to this partner.</summary>
    public static string Describe(Undeliverable reason, string? partnerName) =>
        $"{Texts["not_delivered"].Text} {Texts[ReasonKey(reason)].Text.Replace("{name}", partnerName)}";

    /// <summary>Places it below a bubble whose lower edge lies so far from the top of the list.</summary>
    /// <returns>The height that it takes.</returns>
    public float Show(ChatMessage message, string? partnerName, float y, float sidePadding, float listWidth)
    {
        Message = message;
        says.Value = Describe(message.Refusal ?? Undeliverable.Malformed, partnerName);
        var room = listWidth * WidestShare;
        says.Object.Sized(width: MathF.Min(says.PreferredSize(room).X, room));
        RectTransform.AnchoredPosition = new Vector2(-sidePadding, -y);
        return says.PreferredSize(room).Y + Sizes.Tappable;
    }

    public void SendAgain() => SendAgainClicked?.Invoke(Message);

    public void DeleteMessage() => DeleteClicked?.Invoke(Message);

    private static string ReasonKey(Undeliverable reason) => reason switch
    {
        Undeliverable.NotAllowed => "refused_not_allowed",
        Undeliverable.NoSuchReceiver => "refused_no_receiver",
        Undeliverable.TooLarge => "refused_too_large",
        _ => "refused_malformed",
    };
}
