namespace MV.Models.Chat;

/// <summary>Image and Video are private shares, whose files are locked with the message's one-time key.</summary>
public enum EnumMessageType
{
    Text = 0,
    Image = 1,
    Video = 2,
    Scene = 3,
    PublicImage = 4,
    PublicVideo = 5,
}
