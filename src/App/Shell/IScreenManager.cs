namespace MV.Shell;

/// <summary>The screen stack as the content scripts see it.</summary>
public interface IScreenManager
{
    SceneObject? GetCurrentPanel();
}
