uniform sampler2D upright;
uniform ivec2 corner;

out vec4 result;

// Turned a quarter anticlockwise: the upright picture's left column is the bottom row, its top row the left column.
void main()
{
    ivec2 pixel = ivec2(gl_FragCoord.xy) - corner;
    result = texelFetch(upright, ivec2(pixel.y, textureSize(upright, 0).y - 1 - pixel.x), 0);
}
