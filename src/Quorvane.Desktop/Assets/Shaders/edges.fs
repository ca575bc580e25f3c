#version 330
// Edge smoothing of the drawn 3D view: where the brightness changes sharply, blend along the edge.
// Cheaper than multisampling for a software rasteriser: a few texture reads once per pixel.
in vec2 fragTexCoord;

uniform sampler2D texture0;
uniform vec2 texel;          // one pixel of the view, in texture coordinates

out vec4 finalColor;

float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

void main()
{
    // Half-pixel diagonal taps: each bilinear read already averages four pixels.
    vec3 nw = texture(texture0, fragTexCoord + vec2(-0.5, -0.5) * texel).rgb;
    vec3 ne = texture(texture0, fragTexCoord + vec2(0.5, -0.5) * texel).rgb;
    vec3 sw = texture(texture0, fragTexCoord + vec2(-0.5, 0.5) * texel).rgb;
    vec3 se = texture(texture0, fragTexCoord + vec2(0.5, 0.5) * texel).rgb;
    vec3 m = texture(texture0, fragTexCoord).rgb;
    float lnw = luma(nw), lne = luma(ne), lsw = luma(sw), lse = luma(se), lm = luma(m);
    float lo = min(lm, min(min(lnw, lne), min(lsw, lse)));
    float hi = max(lm, max(max(lnw, lne), max(lsw, lse)));

    // The edge runs across the steepest change; read two more points along it.
    vec2 dir = vec2((lsw + lse) - (lnw + lne), (lnw + lsw) - (lne + lse));
    float reduce = max((lnw + lne + lsw + lse) * 0.03125, 1.0 / 128.0);
    dir = clamp(dir / (min(abs(dir.x), abs(dir.y)) + reduce), vec2(-4.0), vec2(4.0)) * texel;
    vec3 along = 0.5 * (texture(texture0, fragTexCoord - dir * 0.1667).rgb + texture(texture0, fragTexCoord + dir * 0.1667).rgb);

    // Flat areas keep their own pixel; only real edges take the blend.
    float contrast = step(max(0.05, hi * 0.125), hi - lo);
    finalColor = vec4(mix(m, along, contrast), 1.0);
}
