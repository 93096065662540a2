namespace MV.Look;

/// <summary>A child in a template: an object, or any component standing for its object. Null leaves the place out.</summary>
public readonly record struct Element(SceneObject? Object)
{
    public static implicit operator Element(SceneObject? sceneObject) => new(sceneObject);

    public static implicit operator Element(Component? component) => new(component?.Object);

    public static implicit operator Element(Transform? transform) => new(transform?.Object);
}
