namespace MV.Engine.Platform.Gallery;

/// <summary>The camera roll. What is saved here shows up in the gallery picker. Answers come in a later frame.</summary>
public interface IAlbum
{
    /// <param name="picture">A PNG or JPEG file's bytes.</param>
    void SavePicture(byte[] picture, string album, Action<bool> saved);

    void SaveVideo(string path, string album, Action<bool> saved);
}
