#version 330
// Lit pass (SHADOWS for the shadowed preset, TEXTURED for textured materials): the light from lit.vs,
// times the texture, the sun's shadow, emission and fog.
#ifdef TEXTURED
in vec2 fragTexCoord;
#endif
in vec4 fragLit;
in float fragFog;
#ifdef SHADOWS
in vec3 fragSunLit;
in vec3 fragShadowPos;
#endif

#ifdef TEXTURED
uniform sampler2D texture0;
#endif
uniform vec4 emission;       // rgb added after lighting
uniform vec4 fogColor;       // rgb, a = 1 when fog is on
#ifdef SHADOWS
uniform sampler2DShadow shadowMap; // the sun's depth, drawn over a square around the view, compared when read
uniform vec2 shadowParams;   // x = one texel, y = depth bias
#endif

out vec4 finalColor;

#ifdef SHADOWS
// How much of the sun reaches this point: 0 in shadow, 1 in the open. The sampler compares the four
// texels round the point and blends them by where it lies between them, so shadow edges run smooth
// instead of in texel-sized steps.
float sunVisible()
{
    vec3 q = fragShadowPos;
    if (q.x <= 0.0 || q.x >= 1.0 || q.y <= 0.0 || q.y >= 1.0 || q.z >= 1.0) return 1.0;
    return texture(shadowMap, vec3(q.xy, q.z - shadowParams.y));
}
#endif

void main()
{
    vec3 light = fragLit.rgb;
#ifdef SHADOWS
    light += fragSunLit * sunVisible();
#endif
#ifdef TEXTURED
    vec4 texel = texture(texture0, fragTexCoord);
    vec3 lit = texel.rgb * light + emission.rgb;
    float alpha = texel.a * fragLit.a;
#else
#ifdef BAKED
    vec3 lit = light;
#else
    vec3 lit = light + emission.rgb;
#endif
    float alpha = fragLit.a;
#endif
    // What shines (unlit, or with its own glow) cuts further through the haze, so lit windows and
    // lamps still read across the city at night.
    float shine = max(emission.a, min(1.0, dot(emission.rgb, vec3(1.0))));
    finalColor = vec4(mix(lit, fogColor.rgb, clamp(fragFog, 0.0, 1.0) * (1.0 - 0.5 * shine)), alpha);
}
