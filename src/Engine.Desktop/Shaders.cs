namespace Engine.Desktop;

/// <summary>
/// The lit shader (sun, Lambert with a soft wrap, and ambient per vertex, linear depth fog per pixel) and the one that
/// lays the kept picture of the canvases over the screen.
/// </summary>
internal static class Shaders
{
    /// <summary>
    /// Instanced: each instance's colour rides in the bottom row of its transform (unused by affine transforms), with
    /// 2 added to red for unlit surfaces, so one draw call covers every shape of a kind.
    /// </summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        out vec4 fragColor;
        void main()
        {
            mat4 m = instanceTransform;
            vec4 c = vec4(m[0][3], m[1][3], m[2][3], m[3][3]);
            bool unlit = c.r > 1.5;
            if (unlit)
            {
                c.r -= 2.0;
            }

            m[0][3] = 0.0;
            m[1][3] = 0.0;
            m[2][3] = 0.0;
            m[3][3] = 1.0;
            vec4 world = m * vec4(vertexPosition, 1.0);
            // Rotation times scale: the inverse transpose is the same matrix with each axis divided by its squared length.
            mat3 r = mat3(m);
            vec3 s2 = vec3(dot(r[0], r[0]), dot(r[1], r[1]), dot(r[2], r[2]));
            vec3 n = normalize(r * (vertexNormal / max(s2, vec3(1e-8))));
            float wrap = max((dot(n, -lightDirection) + 0.15) / 1.15, 0.0);
            float sky = 0.5 + 0.5 * n.y;
            vec3 lit = c.rgb * (ambientColor * (0.75 + 0.35 * sky) + lightColor * wrap);
            fragColor = vec4(unlit ? c.rgb : lit, c.a);
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// Fog grows with the depth along the view, read from the one over depth the rasteriser interpolates anyway
    /// (<c>gl_FragCoord.w</c>); <c>fogStartScale</c> is the start and one over the length of the fog, both 0 for none.
    /// </summary>
    public const string LitFragment = """
        #version 330
        in vec4 fragColor;
        uniform vec3 fogColor;
        uniform vec2 fogStartScale;
        out vec4 finalColor;
        void main()
        {
            float fog = clamp((1.0 / gl_FragCoord.w - fogStartScale.x) * fogStartScale.y, 0.0, 1.0);
            finalColor = vec4(mix(fragColor.rgb, fogColor, fog), fragColor.a);
        }
        """;

    /// <summary>Only the place: the overlay reads its texel from where the pixel lies, so nothing rides along.</summary>
    public const string OverlayVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The texel under the pixel, as it stands: the picture is as large as the screen and its rows run from the bottom
    /// up as the window's do, so a software renderer interpolates nothing and multiplies nothing per pixel.
    /// </summary>
    public const string OverlayFragment = """
        #version 330
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texelFetch(texture0, ivec2(gl_FragCoord.xy), 0);
        }
        """;
}
