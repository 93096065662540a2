in vec3 worldPoint;
in vec3 worldNormal;
in vec3 shadowPoint;
in vec2 texturePoint;
in vec4 surfaceColor;

uniform sampler2D picture;
uniform sampler2D bakedLight;
uniform vec3 eye;
uniform vec3 emission;
uniform float gloss;
uniform float sunshine;

// 1 to cover what lies behind, 0 to add to it.
uniform float covering;

out vec4 result;

// Premultiplied.
vec4 pictureColor()
{
#ifdef Textured
    vec4 color = texture(picture, texturePoint);
#else
    vec4 color = vec4(1.0);
#endif
#ifdef KeyWhite
    color *= 1.0 - smoothstep(0.84, 0.95, min(color.r, min(color.g, color.b)));
#endif
#ifdef KeyGreen
    float others = max(color.r, color.b);
    float kept = 1.0 - smoothstep(0.10, 0.28, color.g - others);
    // Without the green that the backdrop spills on the edges.
    color.g = mix(min(color.g, others), color.g, kept * kept);
    color *= kept;
#endif
    return color;
}

vec3 lit(vec3 color, vec3 normal, float alpha)
{
    float sun = sunshine * shareOfSun(shadowPoint);
    float sky = 1.0;
#ifdef Baked
    vec2 baked = textureLod(bakedLight, texturePoint, 0.0).rg;
    sun *= baked.r;
    sky = baked.g;
#endif
    sun *= max(dot(normal, TowardsSun), 0.0);

    // The root takes linear light into the colours' own gamma.
    color *= sqrt(mix(Bounce, Sky, normal.y * 0.5 + 0.5) * sky + Sun * sun);
#ifdef Glossy
    vec3 towardsEye = normalize(eye - worldPoint);
    float glint = pow(max(dot(normal, normalize(towardsEye + TowardsSun)), 0.0), 8.0 + 120.0 * gloss * gloss);
    float rim = 1.0 - abs(dot(normal, towardsEye));
    color += (glint * sun * 0.7 + rim * rim * rim * Sky * 0.5) * gloss * alpha;
#endif
    return color;
}

void main()
{
    vec4 color = pictureColor();
#ifdef Silhouette
    #ifdef Blended
    if (color.a * surfaceColor.a < 0.5)
    {
        discard;
    }
    #endif
    result = vec4(emission, 1.0);
#else
    color.rgb *= surfaceColor.rgb;
    #ifdef Blended
    color *= surfaceColor.a;
    #else
    color.a = 1.0;
    #endif

    vec3 normal = normalize(gl_FrontFacing ? worldNormal : -worldNormal);
    #ifdef Patterned
    color.rgb *= pattern(worldPoint, normal);
    #endif
    #ifdef Lit
    color.rgb = lit(color.rgb, normal, color.a);
    #endif
    result = vec4(color.rgb + emission * color.a, color.a * covering);
#endif
}
