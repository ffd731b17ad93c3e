using System.Globalization;

namespace Harbour.Desktop;

/// <summary>
/// Our own small shaders: lighting per vertex (every vertex of a face shares its normal, so the
/// result is flat-shaded anyway) keeps the per-pixel work on the CPU rasteriser to one fetch.
/// </summary>
internal static class ShaderSources
{
    /// <summary>
    /// The lit programs' vertex stage (<see cref="LitVertex"/>). The driver shades every vertex of
    /// every copy on one thread, so each program reads and works out only what it needs: a list
    /// whose copies all keep angles (rotation, uniform scale) turns normals by the model matrix
    /// itself, and only a list holding a stretched, sheared or mirrored copy fetches the normal
    /// matrix worked out per copy on the CPU; the unlit ones skip the light; sun, ambient and fog
    /// arrive folded on the CPU (<see cref="LitUniforms"/>).
    /// </summary>
    private const string LitVertexBody = """
        layout(location = 0) in vec3 aPos;
        layout(location = 1) in vec3 aNormal;
        layout(location = 2) in vec4 aColor;
        layout(location = 3) in mat4 aModel;
        layout(location = 7) in vec4 aTint;
        #ifdef NORMAL_MATRIX
        layout(location = 8) in vec3 aNormal0;
        layout(location = 9) in vec3 aNormal1;
        layout(location = 10) in vec3 aNormal2;
        #endif
        uniform mat4 uViewProj;
        uniform vec3 uSunDir;
        uniform vec3 uSunColor;
        uniform vec3 uAmbient;
        uniform vec3 uAmbientTilt;
        uniform vec3 uFogColor;
        uniform vec3 uCamPos;
        uniform vec2 uFog;
        out vec4 vColor;
        void main()
        {
            vec4 world = aModel * vec4(aPos, 1.0);
            vec3 base = aColor.rgb * aTint.rgb;
        #ifdef UNLIT
            vec3 lit = base;
        #else
        #ifdef NORMAL_MATRIX
            vec3 n = normalize(mat3(aNormal0, aNormal1, aNormal2) * aNormal);
        #else
            vec3 n = normalize(mat3(aModel) * aNormal);
        #endif
            // Sky above, ground below: the hemisphere's blend by the normal's height, as one line.
            vec3 lit = base * (uAmbient + uAmbientTilt * n.y + uSunColor * max(dot(n, uSunDir), 0.0));
        #endif
            // smoothstep with its edges folded into a scale and an offset.
            float t = clamp(distance(world.xyz, uCamPos) * uFog.x + uFog.y, 0.0, 1.0);
            vColor = vec4(mix(lit, uFogColor, t * t * (3.0 - 2.0 * t)), aColor.a * aTint.a);
            gl_Position = uViewProj * world;
        }
        """;

    // The first line of every source; a program's switches go right after it.
    private const string Version = "#version 330\n";

    /// <summary>The lit vertex stage with or without the per-copy normal matrix, or its unlit twin for models drawn in their own colours.</summary>
    public static string LitVertex(bool normalMatrix, bool unlit) =>
        Version + (unlit ? "#define UNLIT\n" : normalMatrix ? "#define NORMAL_MATRIX\n" : "") + LitVertexBody;

    public const string LitFragment = """
        #version 330
        in vec4 vColor;
        out vec4 fragColor;
        void main() { fragColor = vColor; }
        """;

    /// <summary>
    /// The sea grid is laid around the camera's focus (clamped to the sea's rectangle), so its
    /// densest cells are always where the player looks. The rasteriser pays per pixel for every
    /// output it interpolates and every step it runs, and most for a texture read, so what is the
    /// same across a facet is worked out once, by the vertex that ends it, and handed flat to the
    /// facet: its normal, sun and highlight, and the shores that reach it (picked per cell on the
    /// CPU). Per pixel only the distances to those shores are left, for the shallows and the foam
    /// line, which change within a cell. SHORES (0, 1 or 2, the water pass's pick) is how many
    /// shores reach the cells one program draws: far out, where none does, the full sum's fade is
    /// at deep water and its foam is gone, so the pixel is the deep colour, lit, and the glint.
    /// </summary>
    private const string WaterVertexBody = """
        layout(location = 0) in vec3 aPos;
        layout(location = 2) in vec4 aShores;
        uniform mat4 uViewProj;
        uniform vec2 uFocus;
        uniform vec2 uSeaMin;
        uniform vec2 uSeaMax;
        uniform float uSeaSpan;
        uniform float uSeaY;
        uniform float uTime;
        uniform vec3 uSunDir;
        uniform vec3 uSunColor;
        uniform vec3 uCamPos;
        uniform vec2 uFog;
        uniform vec4 uShores[9];
        uniform float uFoamScales[9];
        out vec2 vSea;
        out float vFog;
        flat out float vLight;
        flat out vec3 vGlint;
        flat out vec4 vShoreA;
        flat out vec4 vShoreB;
        flat out vec2 vFoamScales;
        const float Cells = 48.0;
        // The grid's cells grow toward its edges, as in the plain sea mesh.
        vec3 seaAt(vec2 cell)
        {
            vec2 u = cell / Cells - 0.5;
            vec2 xz = clamp(uFocus + sign(u) * (2.0 * u) * (2.0 * u) * 0.5 * uSeaSpan, uSeaMin, uSeaMax);
            float h = 0.08 * sin(dot(xz, vec2(0.37, 0.22)) + uTime * 1.3)
                    + 0.05 * sin(dot(xz, vec2(-0.21, 0.46)) + uTime * 1.7)
                    + 0.03 * sin(dot(xz, vec2(0.71, -0.58)) + uTime * 2.4);
            return vec3(xz.x, uSeaY + h, xz.y);
        }
        void main()
        {
            vec3 world = seaAt(aPos.xz);
            // The other two corners of the triangle this vertex ends.
            bool second = aPos.y > 0.5;
            vec3 a = seaAt(aPos.xz - (second ? vec2(0.0, 1.0) : vec2(1.0, 1.0)));
            vec3 b = seaAt(aPos.xz + (second ? vec2(1.0, 0.0) : vec2(0.0, -1.0)));
            // The facet's normal, tilted further than the waves do: a toy sea that catches the light.
            vec3 c = cross(b - a, world - a);
            vec3 n = normalize(vec3(c.x * 3.0, c.y, c.z * 3.0) * (c.y < 0.0 ? -1.0 : 1.0));
            vLight = 0.72 + 0.38 * max(dot(n, uSunDir), 0.0);
            // The highlight as seen at the facet's middle.
            vec3 mid = (a + b + world) / 3.0;
            vec3 h = normalize(normalize(uCamPos - mid) + uSunDir);
            // A power of 64 by squaring: the same tight highlight as pow(x, 60) at a fraction of the cost.
            float s = max(dot(n, h), 0.0);
            s *= s; s *= s; s *= s; s *= s; s *= s; s *= s;
            vGlint = uSunColor * s * 0.8;
            // The two shores whose shallows reach nearest the facet, picked on the CPU per cell.
            int ia = int(aShores.r * 255.0 + 0.5), ib = int(aShores.g * 255.0 + 0.5);
            vShoreA = uShores[ia];
            vShoreB = uShores[ib];
            vFoamScales = vec2(uFoamScales[ia], uFoamScales[ib]);
            vSea = world.xz;
            vFog = smoothstep(uFog.x, uFog.y, distance(world.xyz, uCamPos));
            gl_Position = uViewProj * vec4(world, 1.0);
        }
        """;

    /// <summary>The water's vertex stage for cells that this many shores reach (0, 1 or 2).</summary>
    public static string WaterVertex(int shores) => Version + ShoresDefine(shores) + WaterVertexBody;

    /// <summary>The water's fragment stage for cells that this many shores reach (0, 1 or 2).</summary>
    public static string WaterFragment(int shores) => Version + ShoresDefine(shores) + FoamLineDefine + WaterFragmentBody;

    // The foam line's place is the CPU's too: it decides which shores can still foam a cell.
    private static readonly string FoamLineDefine = $"#define FOAM_LINE {FacetShores.FoamLine.ToString(CultureInfo.InvariantCulture)}\n";

    private static string ShoresDefine(int shores) => $"#define SHORES {shores}\n";

    private const string WaterFragmentBody = """
        in float vFog;
        flat in float vLight;
        flat in vec3 vGlint;
        #if SHORES > 0
        in vec2 vSea;
        flat in vec4 vShoreA;
        flat in vec2 vFoamScales;
        #endif
        #if SHORES > 1
        flat in vec4 vShoreB;
        #endif
        uniform vec3 uFogColor;
        uniform vec3 uShallow;
        uniform vec3 uDeep;
        uniform float uAlpha;
        out vec4 fragColor;
        void main()
        {
        #if SHORES > 0
            // Distance past each shore: the shallower fade wins, the nearer foam line shows. A
            // shore's w is one over its fade's width, and a foam scale two over its band, so the
            // smoothsteps need no division; both fades rise alike, so the smaller step is the shallower.
            float da = distance(vSea, vShoreA.xy) - vShoreA.z;
            float qa = abs(da - FOAM_LINE);
        #endif
        #if SHORES > 1
            float db = distance(vSea, vShoreB.xy) - vShoreB.z;
            float t = clamp(min(da * vShoreA.w, db * vShoreB.w), 0.0, 1.0);
            float qb = abs(db - FOAM_LINE);
            float f = clamp((qa <= qb ? qa * vFoamScales.x : qb * vFoamScales.y) - 1.0, 0.0, 1.0);
        #elif SHORES > 0
            // The other shore is out of reach: its step would be past one and its foam line past its band.
            float t = clamp(da * vShoreA.w, 0.0, 1.0);
            float f = clamp(qa * vFoamScales.x - 1.0, 0.0, 1.0);
        #else
            // Out of every shore's reach the fade has reached deep water and the foam is gone: both
            // steps are at one. They are still taken, on values that are one only at run time
            // (vLight is at least 0.72, vFog at least 0), so the compiler builds the colour as it
            // does by the shores and it rounds alike; folded away, the last bit differs on some pixels.
            float t = clamp(vLight + 1.0, 0.0, 1.0);
            float f = clamp(vFog + 1.0, 0.0, 1.0);
        #endif
            float shallow = 1.0 - t * t * (3.0 - 2.0 * t);
            float foam = 1.0 - f * f * (3.0 - 2.0 * f);
            vec3 col = mix(uDeep, uShallow, shallow) * vLight + vGlint + vec3(foam * 0.35);
            fragColor = vec4(mix(col, uFogColor, vFog), uAlpha);
        }
        """;

    /// <summary>
    /// A full-screen triangle at the far plane coloured by the view direction's height: sky
    /// above, haze at the horizon. Drawn after the opaque world behind the depth test, so only
    /// pixels nothing covers are shaded. The far point is linear across the screen (w is 1 at
    /// every corner), so it is worked out per corner, not per pixel.
    /// </summary>
    public const string SkyVertex = """
        #version 330
        uniform mat4 uInvViewProj;
        out vec4 vFar;
        void main()
        {
            vec2 p = vec2((gl_VertexID == 1) ? 3.0 : -1.0, (gl_VertexID == 2) ? 3.0 : -1.0);
            vFar = uInvViewProj * vec4(p, 1.0, 1.0);
            gl_Position = vec4(p, 1.0, 1.0);
        }
        """;

    public const string SkyFragment = """
        #version 330
        in vec4 vFar;
        uniform vec3 uCamPos;
        uniform vec3 uZenith;
        uniform vec3 uHorizon;
        out vec4 fragColor;
        void main()
        {
            vec3 dir = normalize(vFar.xyz / vFar.w - uCamPos);
            float up = clamp(dir.y * 2.2, 0.0, 1.0);
            fragColor = vec4(mix(uHorizon, uZenith, sqrt(up)), 1.0);
        }
        """;

    /// <summary>
    /// The plainest shading the world could have: Lambert plus linear fog, normals turned by the
    /// model matrix, no tint, no ambient. The ratio bench measures our passes against it.
    /// </summary>
    public const string ReferenceVertex = """
        #version 330
        layout(location = 0) in vec3 aPos;
        layout(location = 1) in vec3 aNormal;
        layout(location = 2) in vec4 aColor;
        layout(location = 3) in mat4 aModel;
        uniform mat4 uViewProj;
        uniform vec3 uSunDir;
        uniform vec3 uFogColor;
        uniform vec3 uCamPos;
        uniform vec2 uFog;
        out vec4 vColor;
        void main()
        {
            vec4 world = aModel * vec4(aPos, 1.0);
            vec3 n = normalize(mat3(aModel) * aNormal);
            float light = 0.4 + 0.6 * max(dot(n, uSunDir), 0.0);
            float fog = clamp((distance(world.xyz, uCamPos) - uFog.x) / (uFog.y - uFog.x), 0.0, 1.0);
            vColor = vec4(mix(aColor.rgb * light, uFogColor, fog), 1.0);
            gl_Position = uViewProj * world;
        }
        """;
}
