namespace Longball.Desktop.Rendering;

/// <summary>
/// A directional light with a sky-tinted ambient term, soft highlights and distance haze, all worked out per
/// vertex: the solids are flat-faced or finely divided, so the picture matches per-pixel lighting while each
/// pixel costs no more than a copy. Merged scenery brings its colour per vertex and a depth push in the first
/// texture coordinate, which <c>layerBias</c> switches on.
/// </summary>
internal static class LitShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform float ambient;
        uniform vec3 skyColor;
        uniform vec3 viewPosition;
        uniform float layerBias;
        out vec4 fragColor;
        void main()
        {
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec4 base = colDiffuse * vertexColor;
            float diffuse = max(dot(n, -lightDirection), 0.0);
            vec3 ground = vec3(0.42, 0.40, 0.34);
            vec3 hemisphere = mix(ground, skyColor, n.y * 0.5 + 0.5);
            vec3 lit = base.rgb * (ambient * hemisphere * 1.25 + (1.0 - ambient) * diffuse * lightColor);
            vec3 toView = viewPosition - position;
            float distance = length(toView);
            vec3 halfway = normalize(toView / max(distance, 1e-4) - lightDirection);
            lit += pow(max(dot(n, halfway), 0.0), 40.0) * 0.12 * lightColor;
            float haze = 1.0 - exp(-distance * 0.0035);
            fragColor = vec4(mix(lit, skyColor, clamp(haze, 0.0, 0.55)), base.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            gl_Position.z += vertexTexCoord.x * layerBias * gl_Position.w;
        }
        """;

    public const string Fragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;
}
