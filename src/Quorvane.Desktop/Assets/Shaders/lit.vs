#version 330
// Lit pass (built with SHADOWS for the shadowed preset, TEXTURED for textured materials). Lighting is worked out per vertex: the game's surfaces are flat-faced, so the sun and the
// sky light are the same across a face, and a software rasteriser shades many times more pixels than
// vertices. The fragment side is left with a texture read, the sun's shadow and the fog.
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
#ifdef SHADOWS
uniform mat4 lightVP;       // world to the shadow map's clip space
#endif

#ifdef TEXTURED
out vec2 fragTexCoord;
#endif
out vec4 fragColor;
out vec3 fragAmbient;
out vec3 fragSun;
out float fragDepth;
#ifdef SHADOWS
out vec3 fragShadowPos;
#endif

void main()
{
    vec4 world = matModel * vec4(vertexPosition, 1.0);
    vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
    float sun = max(dot(n, sunDirection), 0.0);
    fragAmbient = mix(mix(groundAmbient, ambientColor, n.y * 0.5 + 0.5), vec3(1.0), emission.a);
    fragSun = sunColor * sun * (1.0 - emission.a);
#ifdef TEXTURED
    fragTexCoord = vertexTexCoord * texTransform.xy + texTransform.zw;
#endif
    fragColor = vertexColor * colDiffuse;
#ifdef SHADOWS
    fragShadowPos = (lightVP * world).xyz * 0.5 + 0.5;
#endif
    gl_Position = mvp * vec4(vertexPosition, 1.0);
    // The view depth interpolates exactly across a face, unlike the distance to the eye.
    fragDepth = gl_Position.w;
}
