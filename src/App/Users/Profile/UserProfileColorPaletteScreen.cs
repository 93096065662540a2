using MV.Engine.Rendering;

namespace MV.Users.Profile;

public sealed record NamedSpriteData(string Name, Func<Sprite> Paint)
{
    public Sprite Sprite => field ??= Paint();
}

/// <summary>The built-in profile pictures. A button shows a large one, and the profile gets its small twin.</summary>
public sealed class UserProfileColorPaletteScreen : BaseScreen
{
    public const string TwinSuffix = "_small";

    public required List<NamedSpriteData> ImageData { get; init; }

    /// <param name="img">Its object is named after its picture.</param>
    public void ChooseImage(Image img)
    {
        if (ImageData.Find(entry => entry.Name == img.Object.Name + TwinSuffix) is { } twin)
        {
            MyProfileScreen.SavePicture(twin.Sprite.Texture);
        }
        else
        {
            MvLog.LogWarning("Image Configuration wrong! Index: -1");
        }
    }
}
