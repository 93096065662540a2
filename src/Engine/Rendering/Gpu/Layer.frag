uniform sampler2D picture;
uniform sampler2D depth;

out vec4 result;

// Lays a kept picture of things over the film, premultiplied, and leaves their depth for those drawn after them.
void main()
{
    ivec2 pixel = ivec2(gl_FragCoord.xy);
    result = texelFetch(picture, pixel, 0);
    if (result.a == 0.0)
    {
        discard;
    }

    gl_FragDepth = texelFetch(depth, pixel, 0).r;
}
