namespace Longball.Desktop.Rendering;

/// <summary>
/// The UI's shapes: each vertex's colour and nothing sampled, the picture the library's own shader gives for a
/// shape drawn from a white texel.
/// </summary>
internal static class FlatShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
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
