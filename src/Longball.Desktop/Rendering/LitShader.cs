namespace Longball.Desktop.Rendering;

/// <summary>A directional light with a sky-tinted ambient term, soft highlights and distance haze.</summary>
internal static class LitShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform float ambient;
        uniform vec3 skyColor;
        uniform vec3 viewPosition;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            float diffuse = max(dot(n, -lightDirection), 0.0);
            vec3 ground = vec3(0.42, 0.40, 0.34);
            vec3 hemisphere = mix(ground, skyColor, n.y * 0.5 + 0.5);
            vec3 lit = colDiffuse.rgb * (ambient * hemisphere * 1.25 + (1.0 - ambient) * diffuse * lightColor);
            vec3 toView = normalize(viewPosition - fragPosition);
            vec3 halfway = normalize(toView - lightDirection);
            lit += pow(max(dot(n, halfway), 0.0), 40.0) * 0.12 * lightColor;
            float haze = 1.0 - exp(-length(viewPosition - fragPosition) * 0.0035);
            finalColor = vec4(mix(lit, skyColor, clamp(haze, 0.0, 0.55)), colDiffuse.a);
        }
        """;
}
