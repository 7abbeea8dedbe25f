namespace Longball.Desktop.Rendering;

/// <summary>
/// A directional light with a sky-tinted ambient term, soft highlights and distance haze, all worked out per
/// vertex: the solids are flat-faced or finely divided, so the picture matches per-pixel lighting while each
/// pixel costs no more than a copy. Merged scenery brings its colour per vertex and a depth push in the first
/// texture coordinate, which <c>layerBias</c> switches on (a crowd brings its share of <c>rise</c> in the second); for that scenery the level faces also take the ground's
/// detail: grass (told by its green) mown in a checker along the foul lines, worked out without a texture, and dirt
/// (told by its red) showing grain and pebbles from one generated texture, one texel a pixel.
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
        uniform float rise;
        out vec4 fragColor;
        out vec2 groundPlace;
        out vec2 groundKind;
        void main()
        {
            vec3 placed = vertexPosition + vec3(0.0, vertexTexCoord.y * rise, 0.0);
            vec3 position = vec3(matModel * vec4(placed, 1.0));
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
            float level = step(0.9, n.y) * layerBias;
            groundPlace = position.xz;
            groundKind = level * clamp(vec2(base.g - max(base.r, base.b), base.r - base.g) * 8.0, 0.0, 1.0);
            gl_Position = mvp * vec4(placed, 1.0);
            gl_Position.z += vertexTexCoord.x * layerBias * gl_Position.w;
        }
        """;

    public const string Fragment = """
        #version 330
        in vec4 fragColor;
        in vec2 groundPlace;
        in vec2 groundKind;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            if (groundKind.x + groundKind.y < 0.01)
            {
                finalColor = fragColor;
                return;
            }

            // Mown bands 6 m wide along both foul lines; the edges blur over a pixel so far bands do not crawl.
            vec2 along = vec2(groundPlace.x + groundPlace.y, groundPlace.x - groundPlace.y) * (0.7071 / 6.0);
            vec2 edge = max(fwidth(along), vec2(1e-4));
            vec2 band = clamp((abs(fract(along) - 0.5) - 0.25) / edge + 0.5, 0.0, 1.0);
            float mown = mix(band.x, 1.0 - band.x, band.y);
            float shade = mix(1.0, 0.94 + 0.12 * mown, groundKind.x);
            // Only the dirt reads the detail texture, one texel a pixel.
            if (groundKind.y > 0.01)
            {
                vec4 d = texture(texture0, groundPlace * 0.35);
                shade *= mix(1.0, 0.8 + 0.34 * d.g + 0.1 * d.b, groundKind.y);
            }

            finalColor = vec4(fragColor.rgb * shade, fragColor.a);
        }
        """;
}
