using MV.Engine.Bundles;
using MV.Engine.Rendering;

namespace MV.Library.Content;

/// <summary>Tells the user, for the first seconds of a viewing, that a model reacts when approached.</summary>
public sealed class ToolTip : GestureModeTracker
{
    private const string ContainerName = "ToolTip";

    /// <summary>Metres from the camera at which <see cref="screenOffsetX"/> holds as it is.</summary>
    private const float OffsetDistance = 2;

    [Authored] public float duration = 3;
    [Authored] public int screenOffsetX = -150;

    private SceneObject? toolTip;
    private float toolTipY;
    private Routine? hideToolTip;

    public void DestroyToolTip()
    {
        hideToolTip?.Stop();
        toolTip?.Destroy();
        toolTip = null;
    }

    protected override void OnLateFrame()
    {
        if (!toolTip.Exists() || Camera.Main is not { } mainCamera)
        {
            return;
        }

        var top = Transform.Position with { Y = toolTipY };
        var onScreen = mainCamera.WorldToScreen(top);
        var offset = screenOffsetX * OffsetDistance / Vector3.Distance(mainCamera.Transform.Position, top);
        toolTip.Active = onScreen.Z > 0;
        toolTip.GetOrAdd<ProximityHintSpot>().Wanted = new Vector2(onScreen.X + offset, onScreen.Y);
        ProximityHintSpot.Arrange(toolTip.Parent!);
    }

    /// <summary>Switching the model off ends the timer, so the hint must go with it.</summary>
    protected override void OnDisable() => DestroyToolTip();

    protected override void ChangeToCreator() => DestroyToolTip();

    protected override void ChangeToViewer()
    {
        DestroyToolTip();
        var (screen, game) = (Ioc.GetInstance<IScreenManager>()?.GetCurrentPanel(), Ioc.GetInstance<IGameManager>());
        if (screen is null || game is null)
        {
            MvLog.Log("You must be at the playground. Otherwise something broke the tooltip.");
        }
        else if (game.GetCommonConent().proximityToolTip is not { } template)
        {
            MvLog.LogWarning("Could not find tool-tip sprite");
        }
        else if (IsRunning)
        {
            Show(template, screen.Child(ContainerName) ?? screen.AddChild(SceneObject.Ui(ContainerName)));
        }
    }

    private void Show(Template template, SceneObject container)
    {
        toolTip = template.Create(container);
        toolTip.Name = Object.Name;
        if (slamContentItemBehaviour is { } item)
        {
            toolTipY = item.GetBounds().Max.Y;
            hideToolTip = After(duration, DestroyToolTip);
        }
    }
}
