namespace MV.Library.Content;

internal static class TemplateSpawning
{
    /// <summary>A fresh copy at a pose in the world, at its own size whatever the parent's.</summary>
    public static SceneObject Spawn(this Template template, Pose pose, SceneObject? parent = null)
    {
        var copy = template.Build();
        copy.Transform.Pose = pose;
        copy.SetParent(parent, keepWorldPose: true);
        return copy;
    }
}
