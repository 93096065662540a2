uniform sampler2D layer;
uniform sampler2D layerDepth;

out vec4 result;

// Lays a kept picture of things over the film, premultiplied, and leaves their depth for those drawn after them.
void main()
{
    ivec2 pixel = ivec2(gl_FragCoord.xy);
    result = texelFetch(layer, pixel, 0);
    if (result.a == 0.0)
    {
        discard;
    }

    gl_FragDepth = texelFetch(layerDepth, pixel, 0).r;
}
