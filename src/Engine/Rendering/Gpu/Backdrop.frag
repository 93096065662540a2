in vec2 clipPoint;

uniform sampler2D inSun;
uniform sampler2D inShade;
uniform sampler2D depth;
uniform mat4 toKept;
uniform mat4 keptToShadow;

out vec4 result;

void main()
{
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
}
