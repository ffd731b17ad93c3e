namespace Harbour.Desktop;

/// <summary>
/// Our own small shaders: lighting per vertex (every vertex of a face shares its normal, so the
/// result is flat-shaded anyway) keeps the per-pixel work on the CPU rasteriser to one fetch.
/// </summary>
internal static class ShaderSources
{
    public const string LitVertex = """
        #version 330
        layout(location = 0) in vec3 aPos;
        layout(location = 1) in vec3 aNormal;
        layout(location = 2) in vec4 aColor;
        layout(location = 3) in mat4 aModel;
        layout(location = 7) in vec4 aTint;
        layout(location = 8) in vec3 aNormal0;
        layout(location = 9) in vec3 aNormal1;
        layout(location = 10) in vec3 aNormal2;
        uniform mat4 uViewProj;
        uniform vec3 uSunDir;
        uniform vec3 uSunColor;
        uniform vec3 uSkyColor;
        uniform vec3 uGroundColor;
        uniform vec3 uFogColor;
        uniform vec3 uCamPos;
        uniform vec2 uFog;
        uniform float uUnlit;
        out vec4 vColor;
        void main()
        {
            vec4 world = aModel * vec4(aPos, 1.0);
            vec3 n = normalize(mat3(aNormal0, aNormal1, aNormal2) * aNormal);
            float sun = max(dot(n, uSunDir), 0.0);
            vec3 ambient = mix(uGroundColor, uSkyColor, n.y * 0.5 + 0.5);
            vec3 base = aColor.rgb * aTint.rgb;
            vec3 lit = mix(base * (ambient + uSunColor * sun), base, uUnlit);
            float fog = smoothstep(uFog.x, uFog.y, distance(world.xyz, uCamPos));
            vColor = vec4(mix(lit, uFogColor, fog), aColor.a * aTint.a);
            gl_Position = uViewProj * world;
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec4 vColor;
        out vec4 fragColor;
        void main() { fragColor = vColor; }
        """;

    /// <summary>
    /// The sea grid is laid around the camera's focus (clamped to the sea's rectangle), so its
    /// densest cells are always where the player looks. The rasteriser pays per triangle far
    /// more than per pixel, so the grid stays coarse and the shading is per pixel: facet normals
    /// from screen derivatives, shallows and foam from the shore field.
    /// </summary>
    public const string WaterVertex = """
        #version 330
        layout(location = 0) in vec3 aPos;
        uniform mat4 uViewProj;
        uniform vec2 uFocus;
        uniform vec2 uSeaMin;
        uniform vec2 uSeaMax;
        uniform float uSeaSpan;
        uniform float uSeaY;
        uniform float uTime;
        uniform vec3 uSunDir;
        uniform vec3 uCamPos;
        uniform vec2 uFog;
        uniform vec4 uFieldRect;
        uniform sampler2D uShoreField;
        uniform float uBands[8];
        out vec3 vWorld;
        out vec2 vField;
        out vec3 vHalf;
        out float vFog;
        out float vBand;
        void main()
        {
            vec2 xz = clamp(uFocus + aPos.xz * uSeaSpan, uSeaMin, uSeaMax);
            float h = 0.08 * sin(dot(xz, vec2(0.37, 0.22)) + uTime * 1.3)
                    + 0.05 * sin(dot(xz, vec2(-0.21, 0.46)) + uTime * 1.7)
                    + 0.03 * sin(dot(xz, vec2(0.71, -0.58)) + uTime * 2.4);
            vWorld = vec3(xz.x, uSeaY + h, xz.y);
            // What changes smoothly over the sea is worked out per vertex, not per pixel.
            vField = (xz - uFieldRect.xy) * uFieldRect.zw;
            // The beat of the nearest shore's foam: the same for every pixel near one shore.
            vBand = uBands[int(textureLod(uShoreField, vField, 0.0).b * 7.0 + 0.5)];
            // Unit at every vertex; the view turns so little across a cell that it stays so.
            vHalf = normalize(normalize(uCamPos - vWorld) + uSunDir);
            vFog = smoothstep(uFog.x, uFog.y, distance(vWorld, uCamPos));
            gl_Position = uViewProj * vec4(vWorld, 1.0);
        }
        """;

    public const string WaterFragment = """
        #version 330
        in vec3 vWorld;
        in vec2 vField;
        in vec3 vHalf;
        in float vFog;
        in float vBand;
        uniform vec3 uSunDir;
        uniform vec3 uSunColor;
        uniform vec3 uFogColor;
        uniform vec3 uShallow;
        uniform vec3 uDeep;
        uniform sampler2D uShoreField;
        uniform float uAlpha;
        out vec4 fragColor;
        void main()
        {
            // The facet's normal, tilted further than the waves do: a toy sea that catches the light.
            vec3 c = cross(dFdx(vWorld), dFdy(vWorld));
            vec3 n = normalize(vec3(c.x * 3.0, c.y, c.z * 3.0) * (c.y < 0.0 ? -1.0 : 1.0));
            // Distance past the shore that matters for foam, and how shallow.
            vec2 shore = texture(uShoreField, vField).rg;
            float d = shore.r * 4.0 - 1.0;
            float foam = 1.0 - smoothstep(vBand * 0.5, vBand, abs(d - 0.2));
            vec3 base = mix(uDeep, uShallow, shore.g);
            float sun = max(dot(n, uSunDir), 0.0);
            // A power of 64 by squaring: the same tight highlight as pow(x, 60) at a fraction of the cost.
            float s = max(dot(n, vHalf), 0.0);
            s *= s; s *= s; s *= s; s *= s; s *= s; s *= s;
            vec3 col = base * (0.72 + 0.38 * sun) + uSunColor * s * 0.8 + vec3(foam * 0.35);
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
