namespace MV.Core;

/// <summary>The root component as the content scripts see it.</summary>
public interface IGameManager
{
    Library.Content.CommonContent GetCommonConent();

    /// <summary>The login that the app goes on with when the guest cannot reach the back-end.</summary>
    LoginData GetCompiledDefaultUserData();
}
