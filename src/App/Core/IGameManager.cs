namespace MV.Core;

/// <summary>The root component as the content scripts see it.</summary>
public interface IGameManager
{
    Library.Content.CommonContent GetCommonConent();

    /// <summary>The login that the app goes on with when the guest cannot reach the back-end.</summary>
    LoginData GetCompiledDefaultUserData();

    /// <summary>Plays a local video on a screen of its own.</summary>
    void PlayVideoInNewScreen(string path, bool landscape);

    /// <summary>Plays a video in the scene, on a new surface under <paramref name="parent"/>.</summary>
    void PlayVideo(Transform parent, string location);
}
