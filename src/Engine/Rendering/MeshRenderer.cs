/*
 * Hands a settable, shareable mesh to the base renderer; with none, rays miss it.
 */
namespace MV.Engine.Rendering;

public class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set => Change(ref field, value); }

    internal override Mesh? Shape => Mesh;
}
