namespace MV.Library.Content;

/// <summary>The looks that a model offers. Only a model's first such script is asked.</summary>
public interface ISkin
{
    /// <summary>The callback hears whether skin <paramref name="i"/> was set.</summary>
    void SetSkin(int i, Action<bool>? callback = null);

    int GetSkinCount();
}
