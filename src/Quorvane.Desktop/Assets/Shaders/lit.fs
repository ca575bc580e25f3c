#version 330
// Lit pass (SHADOWS for the shadowed preset, TEXTURED for textured materials): the lighting from lit.vs times the texture, the sun's shadow, emission and depth fog.
#ifdef TEXTURED
in vec2 fragTexCoord;
#endif
in vec4 fragColor;
in vec3 fragAmbient;
in vec3 fragSun;
in float fragDepth;
#ifdef SHADOWS
in vec3 fragShadowPos;
#endif

#ifdef TEXTURED
uniform sampler2D texture0;
#endif
uniform vec4 emission;       // rgb added after lighting
uniform vec4 fogColor;       // rgb, a = 1 when fog is on
uniform vec2 fogRange;       // fog = depth * x + y, clamped
#ifdef SHADOWS
uniform sampler2D shadowMap; // the sun's depth, drawn over a square around the view
uniform vec2 shadowParams;   // x = one texel, y = depth bias
#endif

out vec4 finalColor;

// How much of the sun reaches this point: 0 in shadow, 1 in the open, soft over four taps.
float sunVisible()
{
#ifdef SHADOWS
    vec3 q = fragShadowPos;
    if (q.x <= 0.0 || q.x >= 1.0 || q.y <= 0.0 || q.y >= 1.0 || q.z >= 1.0) return 1.0;
    float t = shadowParams.x;
    float z = q.z - shadowParams.y;
    float seen = step(z, texture(shadowMap, q.xy + vec2(-0.5, -0.5) * t).r)
               + step(z, texture(shadowMap, q.xy + vec2(0.5, -0.5) * t).r)
               + step(z, texture(shadowMap, q.xy + vec2(-0.5, 0.5) * t).r)
               + step(z, texture(shadowMap, q.xy + vec2(0.5, 0.5) * t).r);
    return seen * 0.25;
#else
    return 1.0;
#endif
}

void main()
{
#ifdef TEXTURED
    vec4 albedo = texture(texture0, fragTexCoord) * fragColor;
#else
    vec4 albedo = fragColor;
#endif
    vec3 lit = albedo.rgb * (fragAmbient + fragSun * sunVisible()) + emission.rgb;
    float fog = fogColor.a * clamp(fragDepth * fogRange.x + fogRange.y, 0.0, 1.0);
    finalColor = vec4(mix(lit, fogColor.rgb, fog), albedo.a);
}
