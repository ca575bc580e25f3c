#version 330
// Directional sun with colour, intensity and shadow map, hemisphere ambient, emission and distance fog.
in vec3 fragPosition;
in vec2 fragTexCoord;
in vec3 fragNormal;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec4 emission;      // rgb added after lighting, a = 1 for unlit materials
uniform vec4 texTransform;   // xy tiling, zw offset
uniform vec3 sunDirection;   // towards the sun, normalised
uniform vec3 sunColor;       // colour times intensity
uniform vec3 ambientColor;
uniform vec3 groundAmbient;
uniform vec3 viewPosition;
uniform vec4 fogColor;       // rgb, a = 1 when fog is on
uniform vec2 fogRange;       // start, end in metres
uniform sampler2D shadowMap; // the sun's depth, drawn over a square around the view
uniform mat4 lightVP;        // world to the shadow map's clip space
uniform vec3 shadowParams;   // x = 1 when shadows are on, y = one texel, z = depth bias

out vec4 finalColor;

// How much of the sun reaches this point: 0 in shadow, 1 in the open, soft over four taps.
float sunVisible()
{
    if (shadowParams.x < 0.5) return 1.0;
    vec4 p = lightVP * vec4(fragPosition, 1.0);
    vec3 q = p.xyz / p.w * 0.5 + 0.5;
    if (q.x <= 0.0 || q.x >= 1.0 || q.y <= 0.0 || q.y >= 1.0 || q.z >= 1.0) return 1.0;
    float t = shadowParams.y;
    float seen = 0.0;
    seen += step(q.z - shadowParams.z, texture(shadowMap, q.xy + vec2(-0.5, -0.5) * t).r);
    seen += step(q.z - shadowParams.z, texture(shadowMap, q.xy + vec2(0.5, -0.5) * t).r);
    seen += step(q.z - shadowParams.z, texture(shadowMap, q.xy + vec2(-0.5, 0.5) * t).r);
    seen += step(q.z - shadowParams.z, texture(shadowMap, q.xy + vec2(0.5, 0.5) * t).r);
    return seen * 0.25;
}

void main()
{
    vec4 texel = texture(texture0, fragTexCoord * texTransform.xy + texTransform.zw);
    vec4 albedo = texel * colDiffuse * fragColor;
    vec3 n = normalize(fragNormal);
    float sun = max(dot(n, sunDirection), 0.0);
    if (sun > 0.0) sun *= sunVisible();
    vec3 ambient = mix(groundAmbient, ambientColor, n.y * 0.5 + 0.5);
    vec3 lit = mix(albedo.rgb * (ambient + sunColor * sun), albedo.rgb, emission.a) + emission.rgb;
    float dist = length(fragPosition - viewPosition);
    float fog = fogColor.a * clamp((dist - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
    finalColor = vec4(mix(lit, fogColor.rgb, fog), albedo.a);
}
