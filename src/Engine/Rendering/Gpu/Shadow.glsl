uniform sampler2DShadow shadowMap;

// How much of the sun passes the casters, at a point in the shadow map's space.
float shareOfSun(vec3 shadowPoint)
{
#ifdef Shadowed
    vec2 fromCentre = abs(shadowPoint.xy - 0.5);
    if (max(fromCentre.x, fromCentre.y) < 0.5)
    {
        vec3 point = vec3(shadowPoint.xy, min(shadowPoint.z - 0.001, 1.0));
        vec2 spread = vec2(1.1, 0.45) / ShadowMapSide;
        return 0.25 * (textureLod(shadowMap, point + vec3(spread.x, spread.y, 0.0), 0.0)
            + textureLod(shadowMap, point + vec3(-spread.y, spread.x, 0.0), 0.0)
            + textureLod(shadowMap, point + vec3(-spread.x, -spread.y, 0.0), 0.0)
            + textureLod(shadowMap, point + vec3(spread.y, -spread.x, 0.0), 0.0));
    }
#endif
    return 1.0;
}
