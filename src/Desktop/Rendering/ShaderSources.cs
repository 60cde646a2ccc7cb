namespace SpaArcade.Desktop.Rendering;

/// <summary>
/// GLSL 330 sources: the lit surface shader and the soft blob-shadow shader. Vertices arrive in
/// world space from <see cref="DrawBatch"/>, with the attribute locations it binds.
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
            vec3 toEye = normalize(viewPos - fragPosition);
            float rim = pow(1.0 - max(dot(n, toEye), 0.0), 3.0) * 0.12;
            vec3 lit = fragColor.rgb * (ambient + sunColor * sun) + rim;
            float fog = smoothstep(fogRange.x, fogRange.y, length(viewPos - fragPosition));
            finalColor = vec4(mix(lit, fogColor, fog), fragColor.a);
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
}
