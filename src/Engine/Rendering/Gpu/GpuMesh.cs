/*
 * Keeps a mesh's vertices and indices in buffers on the card and draws them as triangles. The
 * constructor records the attribute layout once; drawing uploads only when the mesh's version
 * differs from the last one uploaded, so changed data needs a new version to show.
 */
using Silk.NET.OpenGL;

namespace MV.Engine.Rendering.Gpu;

internal sealed unsafe class GpuMesh : GpuCopy
{
    private readonly GL gl;
    private readonly uint layout;
    private readonly uint vertices;
    private readonly uint indices;

    public GpuMesh(GL gl)
    {
        this.gl = gl;
        (layout, vertices, indices) = (gl.GenVertexArray(), gl.GenBuffer(), gl.GenBuffer());
        gl.BindVertexArray(layout);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertices);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, indices);

        // In bytes: the attributes start at 0, 12, 24 and 32.
        var offset = 0;
        for (var i = 0; i < FloatsPerAttribute.Length; i++)
        {
            gl.EnableVertexAttribArray((uint)i);
            gl.VertexAttribPointer((uint)i, FloatsPerAttribute[i], GLEnum.Float, false, (uint)sizeof(Vertex), (void*)offset);
            offset += FloatsPerAttribute[i] * sizeof(float);
        }
    }

    /// <summary>In the order of <see cref="Vertex"/>'s members.</summary>
    private static ReadOnlySpan<byte> FloatsPerAttribute => [3, 3, 2, 4];

    public void Draw(Mesh mesh)
    {
        gl.BindVertexArray(layout);
        if (Version != mesh.Version)
        {
            // A mesh that changes after its first upload is expected to change again.
            var usage = Version is null ? BufferUsageARB.StaticDraw : BufferUsageARB.StreamDraw;
            // The bound layout brings its index buffer along, but not the array buffer, which must
            // be bound again before uploading.
            gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertices);
            gl.BufferData(BufferTargetARB.ArrayBuffer, mesh.Vertices, usage);
            gl.BufferData(BufferTargetARB.ElementArrayBuffer, mesh.Indices, usage);
            Version = mesh.Version;
        }

        gl.DrawElements(PrimitiveType.Triangles, (uint)mesh.Indices.Length, DrawElementsType.UnsignedInt, null);
    }

    public override void Dispose()
    {
        gl.DeleteVertexArray(layout);
        gl.DeleteBuffers([vertices, indices]);
    }
}
