#version 330
// Lit pass, built with SHADOWS for the shadowed preset and TEXTURED for textured materials.
// Lighting is worked out per vertex: the game's surfaces are flat-faced, so colour, sun and sky light
// are the same across a face, and a software rasteriser shades many times more pixels than vertices
// (and pays for every value it carries from the vertices to the pixels). The pixels are left with the
// texture read, the sun's shadow and the fog.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;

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
    vec3 sky = mix(mix(groundAmbient, ambientColor, n.y * 0.5 + 0.5), vec3(1.0), emission.a);
    vec3 sun = sunColor * (max(dot(n, sunDirection), 0.0) * (1.0 - emission.a));
#ifdef SHADOWS
    fragLit = vec4(colour.rgb * sky, colour.a);
    fragSunLit = colour.rgb * sun;
    fragShadowPos = (lightVP * world).xyz * 0.5 + 0.5;
#else
    fragLit = vec4(colour.rgb * (sky + sun), colour.a);
#endif
#ifdef TEXTURED
    fragTexCoord = vertexTexCoord * texTransform.xy + texTransform.zw;
#endif
    gl_Position = mvp * vec4(vertexPosition, 1.0);
    fragFog = fogColor.a * (gl_Position.w * fogRange.x + fogRange.y);
}
