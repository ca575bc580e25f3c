#version 330
// Lit pass, built with SHADOWS for the shadowed preset and TEXTURED for textured materials; BAKED
// takes the material from each vertex instead (parts of several materials merged into one mesh).
// Lighting is worked out per vertex: the game's surfaces are flat-faced, so colour, sun and sky light
// are the same across a face, and a software rasteriser shades many times more pixels than vertices
// (and pays for every value it carries from the vertices to the pixels). The pixels are left with the
// texture read, the sun's shadow and the fog.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;
#ifdef BAKED
in vec4 vertexTangent;      // the vertex's emission: rgb, a = 1 for unlit
#define EMISSION vertexTangent
#define FINISH vertexTexCoord
#else
#define EMISSION emission
#define FINISH finish
#endif

uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
uniform vec4 colDiffuse;
uniform vec4 emission;      // rgb added after lighting, a = 1 for unlit materials
uniform vec4 texTransform;  // xy tiling, zw offset
uniform vec3 sunDirection;  // towards the sun, normalised
uniform vec3 sunColor;      // colour times intensity
uniform vec3 ambientColor;
uniform vec3 groundAmbient;
uniform vec4 fogColor;      // rgb, a = 1 when fog is on
uniform vec2 fogRange;      // fog = depth * x + y, clamped
uniform vec3 eye;           // the viewer, world space
uniform vec2 finish;        // x metallic, y glossiness (0..1); 0, 0 is plain diffuse
#ifdef SHADOWS
uniform mat4 lightVP;       // world to the shadow map's clip space
#endif

#ifdef TEXTURED
out vec2 fragTexCoord;
#endif
out vec4 fragLit;           // colour times the light that always reaches it (all of it without shadows)
out float fragFog;          // unclamped: the view depth interpolates exactly across a face
#ifdef SHADOWS
out vec3 fragSunLit;        // colour times the sun, for the part the shadow map lets through
out vec3 fragShadowPos;
#endif

void main()
{
    vec4 world = matModel * vec4(vertexPosition, 1.0);
    vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
    vec4 colour = vertexColor * colDiffuse;
    vec3 sky = mix(mix(groundAmbient, ambientColor, n.y * 0.5 + 0.5), vec3(1.0), EMISSION.a);
    vec3 sun = sunColor * (max(dot(n, sunDirection), 0.0) * (1.0 - EMISSION.a));
    // The finish: metal darkens the diffuse part and tints what it reflects with its own colour; gloss
    // sharpens the sun's highlight and mirrors the sky, most at grazing angles.
    vec3 toEye = normalize(eye - world.xyz);
    float metal = FINISH.x * (1.0 - EMISSION.a);
    float gloss = FINISH.y * (1.0 - EMISSION.a);
    vec3 tint = mix(vec3(1.0), colour.rgb, metal);
    float diffuse = 1.0 - 0.8 * metal;
    float facing = max(dot(n, toEye), 0.0);
    float fresnel = pow(1.0 - facing, 5.0);
    vec3 mirrored = reflect(-toEye, n);
    vec3 reflectedSky = mix(groundAmbient, ambientColor * 1.6, clamp(mirrored.y * 0.5 + 0.5, 0.0, 1.0));
    vec3 reflection = reflectedSky * gloss * (tint * mix(0.1, 1.6, metal) + vec3(fresnel * (1.0 - 0.5 * metal)));
    float highlight = pow(max(dot(n, normalize(toEye + sunDirection)), 0.0), mix(4.0, 160.0, gloss * gloss));
    vec3 glint = sunColor * tint * (highlight * gloss * mix(0.4, 1.5, metal)) * step(0.0, dot(n, sunDirection));
    // A glossy highlight sits on the body even where the sun is not: a soft sheen from the viewer's side.
    vec3 sheen = ambientColor * tint * pow(facing, 12.0) * gloss * 0.6;
#ifdef SHADOWS
    fragLit = vec4(colour.rgb * sky * diffuse + reflection + sheen, colour.a);
    fragSunLit = colour.rgb * sun * diffuse + glint;
    fragShadowPos = (lightVP * world).xyz * 0.5 + 0.5;
#else
    fragLit = vec4(colour.rgb * (sky + sun) * diffuse + reflection + sheen + glint, colour.a);
#endif
#ifdef BAKED
    fragLit.rgb += vertexTangent.rgb;
#endif
#ifdef TEXTURED
    fragTexCoord = vertexTexCoord * texTransform.xy + texTransform.zw;
#endif
    gl_Position = mvp * vec4(vertexPosition, 1.0);
    fragFog = fogColor.a * (gl_Position.w * fogRange.x + fogRange.y);
}
