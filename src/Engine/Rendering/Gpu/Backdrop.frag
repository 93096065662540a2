in vec2 clipPoint;

uniform sampler2D inSun;
uniform sampler2D inShade;
uniform sampler2D depth;
uniform mat4 toKept;
uniform mat4 keptToShadow;
#ifdef Layered
uniform sampler2D layer;
uniform sampler2D layerDepth;
#endif

out vec4 result;

void main()
{
#ifdef Layered
    // The things kept in front, premultiplied, with their depth for those drawn after them; the place lies farthest.
    ivec2 pixel = ivec2(gl_FragCoord.xy);
    vec4 over = texelFetch(layer, pixel, 0);
    gl_FragDepth = over.a > 0.0 ? texelFetch(layerDepth, pixel, 0).r : 1.0;
    if (over.a == 1.0)
    {
        result = over;
        return;
    }
#endif

    // Where the same direction from the camera lies in the kept picture: at a pixel's middle while the camera has not
    // turned since, so that the picture comes out as it was painted.
    vec4 kept = toKept * vec4(clipPoint, 1.0, 1.0);
    vec2 keptPoint = kept.xy / kept.w;
    vec2 texel = keptPoint * 0.5 + 0.5;
    result = texture(inSun, texel);
#ifdef Shadowed
    vec4 point = keptToShadow * vec4(keptPoint, texture(depth, texel).r * 2.0 - 1.0, 1.0);
    float sun = shareOfSun(point.xyz / point.w * 0.5 + 0.5);

    // Light adds up in the squares of the colours.
    vec3 shaded = texture(inShade, texel).rgb;
    result.rgb = sqrt(mix(shaded * shaded, result.rgb * result.rgb, sun));
#endif
#ifdef Layered
    result = over + (1.0 - over.a) * result;
#endif
}
