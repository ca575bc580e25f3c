#version 330
// The pass from the drawn 3D view to the screen. With SMOOTH: edge smoothing, where the brightness
// changes sharply, blend along the edge (cheaper than multisampling for a software rasteriser: five
// plain reads find the edge, two filtered reads along it smooth the step). Always: the colour grade
// (photo filters and exposure), one dot product per channel.
in vec2 fragTexCoord;

uniform sampler2D texture0;
uniform vec2 texel;          // one pixel of the view, in texture coordinates
uniform vec3 gradeR;         // the grade's columns: out.r = dot(in, gradeR), and so on
uniform vec3 gradeG;
uniform vec3 gradeB;

out vec4 finalColor;

float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

void main()
{
    ivec2 p = ivec2(fragTexCoord / texel);
    vec3 m = texelFetch(texture0, p, 0).rgb;
#ifdef SMOOTH
    float lm = luma(m);
    float ln = luma(texelFetch(texture0, p + ivec2(0, 1), 0).rgb);
    float ls = luma(texelFetch(texture0, p - ivec2(0, 1), 0).rgb);
    float le = luma(texelFetch(texture0, p + ivec2(1, 0), 0).rgb);
    float lw = luma(texelFetch(texture0, p - ivec2(1, 0), 0).rgb);
    float lo = min(lm, min(min(ln, ls), min(le, lw)));
    float hi = max(lm, max(max(ln, ls), max(le, lw)));

    // Flat areas keep their own pixel; only real edges take the blend (a block of pixels with no edge
    // skips the two reads along it).
    if (hi - lo >= max(0.05, hi * 0.125))
    {
        // The edge runs across the steepest change; read two more points along it.
        vec2 dir = vec2(ls - ln, le - lw);
        float reduce = max((ln + ls + le + lw) * 0.03125, 1.0 / 128.0);
        dir = clamp(dir / (min(abs(dir.x), abs(dir.y)) + reduce), vec2(-4.0), vec2(4.0)) * texel;
        vec2 centre = (vec2(p) + 0.5) * texel;
        m = 0.5 * (texture(texture0, centre - dir * 0.1667).rgb + texture(texture0, centre + dir * 0.1667).rgb);
    }
#endif
    finalColor = vec4(clamp(vec3(dot(m, gradeR), dot(m, gradeG), dot(m, gradeB)), 0.0, 1.0), 1.0);
}
