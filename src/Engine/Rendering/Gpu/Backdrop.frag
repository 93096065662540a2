in vec2 clipPoint;

uniform sampler2D inSun;
uniform sampler2D inShade;
uniform sampler2D depth;
uniform mat4 clipToShadow;

out vec4 result;

void main()
{
    ivec2 pixel = ivec2(gl_FragCoord.xy);
    result = texelFetch(inSun, pixel, 0);
#ifdef Shadowed
    vec4 point = clipToShadow * vec4(clipPoint, texelFetch(depth, pixel, 0).r * 2.0 - 1.0, 1.0);
    float sun = shareOfSun(point.xyz / point.w * 0.5 + 0.5);

    // Light adds up in the squares of the colours.
    vec3 shaded = texelFetch(inShade, pixel, 0).rgb;
    result.rgb = sqrt(mix(shaded * shaded, result.rgb * result.rgb, sun));
#endif
}
