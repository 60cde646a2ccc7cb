namespace SpaArcade.Desktop.Rendering;

/// <summary>
/// GLSL 330 sources: the lit surface shader and the soft blob-shadow shader, whose vertices arrive
/// in world space from <see cref="DrawBatch"/> with the attribute locations it binds, and the
/// edge-smoothing pass over the finished picture (<see cref="EdgeSmoothing"/>); and the UI's
/// flat-colour shader for shapes in Raylib's own 2D batch.
/// </summary>
public static class ShaderSources
{
    public const string LIT_VERTEX = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vertexPosition;
            fragNormal = vertexNormal;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string LIT_FRAGMENT = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            // Mostly Lambert with a little wrap, so the shaded side stays soft as toy-like scenes want.
            float facing = dot(n, -sunDirection);
            float sun = max(facing, 0.0) * 0.8 + 0.2 * (facing * 0.5 + 0.5);
            vec3 ambient = mix(groundColor, skyColor, n.y * 0.5 + 0.5);
            vec3 eyeOffset = viewPos - fragPosition;
            float eyeDistance = length(eyeOffset);
            vec3 toEye = eyeOffset / max(eyeDistance, 1e-4);
            float edge = 1.0 - max(dot(n, toEye), 0.0);
            float rim = edge * edge * edge * 0.12;
            vec3 lit = fragColor.rgb * (ambient + sunColor * sun) + rim;
            float fog = smoothstep(fogRange.x, fogRange.y, eyeDistance);
            finalColor = vec4(mix(lit, fogColor, fog), fragColor.a);
        }
        """;

    /// <summary>
    /// The same light as <see cref="LIT_FRAGMENT"/>, worked out once a vertex instead of once a
    /// pixel, for software rasterisers whose time goes into pixels. Faces are flat and round parts
    /// are small, so the difference does not show; fog stays per pixel, since a floor's triangles
    /// span the whole fog range.
    /// </summary>
    public const string VERTEX_LIT_VERTEX = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec3 viewPos;
        out vec3 eyeOffset;
        out vec4 litColor;
        void main()
        {
            vec3 n = normalize(vertexNormal);
            float facing = dot(n, -sunDirection);
            float sun = max(facing, 0.0) * 0.8 + 0.2 * (facing * 0.5 + 0.5);
            vec3 ambient = mix(groundColor, skyColor, n.y * 0.5 + 0.5);
            eyeOffset = viewPos - vertexPosition;
            vec3 toEye = normalize(eyeOffset);
            float edge = 1.0 - max(dot(n, toEye), 0.0);
            float rim = edge * edge * edge * 0.12;
            litColor = vec4(vertexColor.rgb * (ambient + sunColor * sun) + rim, vertexColor.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string VERTEX_LIT_FRAGMENT = """
        #version 330
        in vec3 eyeOffset;
        in vec4 litColor;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            float fog = smoothstep(fogRange.x, fogRange.y, length(eyeOffset));
            finalColor = vec4(mix(litColor.rgb, fogColor, fog), litColor.a);
        }
        """;

    public const string SHADOW_VERTEX = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 2) in vec2 vertexTexCoord;
        layout(location = 3) in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string SHADOW_FRAGMENT = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            float d = length(fragTexCoord - vec2(0.5)) * 2.0;
            float a = fragColor.a * (1.0 - smoothstep(0.45, 1.0, d));
            if (a <= 0.003) discard;
            finalColor = vec4(fragColor.rgb, a);
        }
        """;

    /// <summary>
    /// Fast approximate anti-aliasing: where the corners around a pixel differ in brightness, blend
    /// along the edge they make (across it is the gradient) with two or four samples. Flat areas
    /// keep their pixel untouched.
    /// </summary>
    public const string SMOOTH_FRAGMENT = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texelSize;
        out vec4 finalColor;
        const vec3 LUMA = vec3(0.299, 0.587, 0.114);
        const float SPAN_MAX = 8.0;
        const float REDUCE_MUL = 1.0 / 8.0;
        const float REDUCE_MIN = 1.0 / 128.0;
        void main()
        {
            vec2 uv = fragTexCoord;
            vec3 m = texture(texture0, uv).rgb;
            float lumaNW = dot(texture(texture0, uv + vec2(-0.5, -0.5) * texelSize).rgb, LUMA);
            float lumaNE = dot(texture(texture0, uv + vec2(0.5, -0.5) * texelSize).rgb, LUMA);
            float lumaSW = dot(texture(texture0, uv + vec2(-0.5, 0.5) * texelSize).rgb, LUMA);
            float lumaSE = dot(texture(texture0, uv + vec2(0.5, 0.5) * texelSize).rgb, LUMA);
            float lumaM = dot(m, LUMA);
            float lumaMin = min(lumaM, min(min(lumaNW, lumaNE), min(lumaSW, lumaSE)));
            float lumaMax = max(lumaM, max(max(lumaNW, lumaNE), max(lumaSW, lumaSE)));
            if (lumaMax - lumaMin < max(0.04, lumaMax * 0.1))
            {
                finalColor = vec4(m, 1.0);
                return;
            }
            vec2 dir = vec2(-((lumaNW + lumaNE) - (lumaSW + lumaSE)), (lumaNW + lumaSW) - (lumaNE + lumaSE));
            float reduce = max((lumaNW + lumaNE + lumaSW + lumaSE) * 0.25 * REDUCE_MUL, REDUCE_MIN);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-SPAN_MAX), vec2(SPAN_MAX)) * texelSize;
            vec3 a = 0.5 * (texture(texture0, uv + dir * (1.0 / 3.0 - 0.5)).rgb + texture(texture0, uv + dir * (2.0 / 3.0 - 0.5)).rgb);
            vec3 b = a * 0.5 + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            float lumaB = dot(b, LUMA);
            finalColor = vec4((lumaB < lumaMin || lumaB > lumaMax) ? a : b, 1.0);
        }
        """;

    /// <summary>
    /// Raylib's 2D shapes carry their colour per vertex and sample a white pixel; this pair leaves
    /// the sample out (the same colour, bit for bit) so a software rasteriser does no texture work
    /// for panels and icons. Attribute slots are the ones Raylib's batch binds.
    /// </summary>
    public const string FLAT_VERTEX = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 3) in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string FLAT_FRAGMENT = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;
}
