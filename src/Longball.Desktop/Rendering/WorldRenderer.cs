using System.Numerics;
using Longball.Engine.Rendering;
using Raylib_cs;

namespace Longball.Desktop.Rendering;

/// <summary>Draws the live mesh renderers through the main camera, lit by the main light.</summary>
internal sealed unsafe class WorldRenderer : IDisposable
{
    private readonly Shader _shader;
    private Material _material;
    private readonly Mesh _cube;
    private readonly Mesh _sphere;
    private readonly Mesh _cylinder;
    private readonly int _lightDirectionLoc;
    private readonly int _lightColorLoc;
    private readonly int _ambientLoc;
    private readonly int _skyLoc;
    private readonly int _viewLoc;
    private bool _disposed;

    public WorldRenderer()
    {
        _shader = Raylib.LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
        _lightDirectionLoc = Raylib.GetShaderLocation(_shader, "lightDirection");
        _lightColorLoc = Raylib.GetShaderLocation(_shader, "lightColor");
        _ambientLoc = Raylib.GetShaderLocation(_shader, "ambient");
        _skyLoc = Raylib.GetShaderLocation(_shader, "skyColor");
        _viewLoc = Raylib.GetShaderLocation(_shader, "viewPosition");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        _cube = Raylib.GenMeshCube(1f, 1f, 1f);
        _sphere = Raylib.GenMeshSphere(0.5f, 18, 24);
        _cylinder = Raylib.GenMeshCylinder(0.5f, 1f, 24);
    }

    public void Draw(RenderRegistry registry, Camera camera, Vector2 screen)
    {
        var light = registry.MainLight;
        var direction = light?.Direction ?? Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));
        var lightColor = light?.Color ?? Rgba.White;
        var ambient = light?.Ambient ?? 0.35f;
        var sky = registry.SkyColor;
        var position = camera.Position;
        SetVector(_lightDirectionLoc, direction);
        SetVector(_lightColorLoc, new Vector3(lightColor.R, lightColor.G, lightColor.B));
        Raylib.SetShaderValue(_shader, _ambientLoc, ambient, ShaderUniformDataType.Float);
        SetVector(_skyLoc, new Vector3(sky.R, sky.G, sky.B));
        SetVector(_viewLoc, position);

        var view = new Camera3D
        {
            Position = position,
            Target = position + camera.Forward,
            Up = camera.Up,
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };

        Raylib.BeginMode3D(view);
        var renderers = registry.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            DrawRenderer(renderers[i]);
        }

        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        Raylib.UnloadMesh(_cube);
        Raylib.UnloadMesh(_sphere);
        Raylib.UnloadMesh(_cylinder);
        Raylib.UnloadShader(_shader);
    }

    private void DrawRenderer(MeshRenderer renderer)
    {
        var size = renderer.WorldSize;
        if (size.X <= 0f || size.Y <= 0f || renderer.Color.A <= 0f)
        {
            return;
        }

        var owner = renderer.Object;
        var rotation = Matrix4x4.CreateFromQuaternion(owner.Rotation);
        var place = rotation * Matrix4x4.CreateTranslation(owner.Position);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = renderer.Color.ToRaylib();

        switch (renderer.Shape)
        {
            case PrimitiveShape.Box:
                DrawMesh(_cube, Matrix4x4.CreateScale(size) * place);
                break;
            case PrimitiveShape.Plane:
                DrawMesh(_cube, Matrix4x4.CreateScale(size.X, MathF.Max(size.Y, 0.01f), size.Z) * place);
                break;
            case PrimitiveShape.Sphere:
                DrawMesh(_sphere, Matrix4x4.CreateScale(size.X) * place);
                break;
            case PrimitiveShape.Cylinder:
                // The generated cylinder stands on its base; centre it on the object.
                DrawMesh(_cylinder, Matrix4x4.CreateTranslation(0f, -0.5f, 0f) *
                    Matrix4x4.CreateScale(size.X, size.Y, size.X) * place);
                break;
            case PrimitiveShape.Capsule:
                var body = MathF.Max(size.Y - size.X, 0f);
                DrawMesh(_cylinder, Matrix4x4.CreateTranslation(0f, -0.5f, 0f) *
                    Matrix4x4.CreateScale(size.X, body, size.X) * place);
                DrawMesh(_sphere, Matrix4x4.CreateScale(size.X) * Matrix4x4.CreateTranslation(0f, body / 2f, 0f) * place);
                DrawMesh(_sphere, Matrix4x4.CreateScale(size.X) * Matrix4x4.CreateTranslation(0f, -body / 2f, 0f) * place);
                break;
        }
    }

    // Raylib reads matrices as column vectors: hand it the transpose of the row-vector form.
    private void DrawMesh(Mesh mesh, Matrix4x4 transform) =>
        Raylib.DrawMesh(mesh, _material, Matrix4x4.Transpose(transform));

    private void SetVector(int location, Vector3 value) =>
        Raylib.SetShaderValue(_shader, location, value, ShaderUniformDataType.Vec3);
}
