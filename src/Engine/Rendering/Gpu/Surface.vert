layout(location = 0) in vec3 position;
layout(location = 1) in vec3 normal;
layout(location = 2) in vec2 uv;
layout(location = 3) in vec4 color;

uniform mat4 localToWorld;
uniform mat4 worldToClip;
uniform mat4 worldToShadow;
uniform float shadowTexel;
uniform vec4 textureArea;
uniform vec4 tint;

out vec3 worldPoint;
out vec3 worldNormal;
out vec3 shadowPoint;
out vec2 texturePoint;
out vec4 surfaceColor;

void main()
{
    vec4 world = localToWorld * vec4(position, 1.0);
    gl_Position = worldToClip * world;
    worldPoint = world.xyz;
    surfaceColor = color * tint;

    // Textures are stored top row first.
    vec2 area = textureArea.xy + uv * textureArea.zw;
    texturePoint = vec2(area.x, 1.0 - area.y);

    // The cofactors keep normals upright on a stretched object.
    mat3 m = mat3(localToWorld);
    mat3 cofactors = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
    worldNormal = normalize(cofactors * normal * sign(dot(m[0], cofactors[0])));

#ifdef Shadowed
    // Looked up a little off the surface, which would otherwise shadow itself. The baked place casts nothing into the map.
    #ifndef Baked
    world.xyz += worldNormal * shadowTexel * 2.0;
    #endif
    shadowPoint = (worldToShadow * world).xyz * 0.5 + 0.5;
#endif
}
