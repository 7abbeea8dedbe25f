namespace Longball.Desktop.Rendering;

/// <summary>
/// The sky, drawn on a sphere round the camera wherever nothing else has been: a gradient from a pale horizon to
/// a deeper zenith, a sun disc with its glow where the main light comes from, and clouds from the generated cloud
/// map laid on a plane overhead, fading out towards the horizon.
/// </summary>
internal static class SkyShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        out vec3 direction;
        void main()
        {
            direction = vertexPosition;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            // On the far plane, so anything drawn is in front.
            gl_Position.z = gl_Position.w * 0.99999;
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 direction;
        uniform vec3 skyColor;
        uniform vec3 sunDirection;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec3 d = normalize(direction);
            float up = max(d.y, 0.0);
            vec3 horizon = mix(skyColor, vec3(1.0), 0.32);
            vec3 zenith = skyColor * vec3(0.62, 0.74, 0.95);
            vec3 sky = mix(horizon, zenith, sqrt(up));
            float toSun = max(dot(d, -sunDirection), 0.0);
            vec3 sunTint = vec3(1.0, 0.93, 0.78);
            sky += sunTint * (pow(toSun, 12.0) * 0.18 + pow(toSun, 300.0) * 0.5);
            float cover = texture(texture0, d.xz / (d.y + 0.12) * 0.09).r;
            float cloud = smoothstep(0.52, 0.72, cover) * smoothstep(0.02, 0.2, d.y);
            vec3 cloudColor = mix(vec3(0.86, 0.88, 0.92), vec3(1.0), smoothstep(0.5, 0.8, cover)) + sunTint * pow(toSun, 8.0) * 0.15;
            sky = mix(sky, cloudColor, cloud * 0.92);
            sky = mix(sky, vec3(1.0, 0.99, 0.94), smoothstep(0.9994, 0.9997, toSun));
            finalColor = vec4(sky, 1.0);
        }
        """;
}
