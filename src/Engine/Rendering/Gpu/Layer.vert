out vec2 clipPoint;

// One triangle that covers the picture.
void main()
{
    clipPoint = vec2(gl_VertexID == 1 ? 3.0 : -1.0, gl_VertexID == 2 ? 3.0 : -1.0);
    gl_Position = vec4(clipPoint, 0.0, 1.0);
}
