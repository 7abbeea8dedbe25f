using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Raylib_cs;

namespace Longball.Desktop.Rendering;

/// <summary>
/// What the world renderer draws besides the solids: the sky round the camera and the soft shadows of the
/// <see cref="ShadowCaster"/>s on the ground, both from the same light direction the solids are shaded by.
/// </summary>
internal sealed class SkyAndShadows : IDisposable
{
    private const float SkyRadius = 600f;
    private const float ShadowLift = 0.03f;

    private readonly Shader _skyShader;
    private Material _skyMaterial;
    private readonly Mesh _dome;
    private readonly Texture2D _clouds;
    private readonly Texture2D _blob;
    private readonly int _skyColorLoc;
    private readonly int _sunLoc;
    private bool _disposed;

    public SkyAndShadows()
    {
        _skyShader = Raylib.LoadShaderFromMemory(SkyShader.Vertex, SkyShader.Fragment);
        _skyColorLoc = Raylib.GetShaderLocation(_skyShader, "skyColor");
        _sunLoc = Raylib.GetShaderLocation(_skyShader, "sunDirection");
        _clouds = GeneratedTextures.Clouds();
        _blob = GeneratedTextures.Blob();
        _skyMaterial = Raylib.LoadMaterialDefault();
        _skyMaterial.Shader = _skyShader;
        Raylib.SetMaterialTexture(ref _skyMaterial, MaterialMapIndex.Albedo, _clouds);
        _dome = MeshWelding.Weld(Raylib.GenMeshSphere(1f, 12, 24));
    }

    /// <summary>The soft round blob that shadows and particles are drawn with.</summary>
    public Texture2D Blob => _blob;

    /// <summary>The sky behind everything drawn so far: only the pixels nothing covers are shaded.</summary>
    public void DrawSky(Vector3 viewPosition, Vector3 light, Rgba sky)
    {
        Raylib.SetShaderValue(_skyShader, _skyColorLoc, new Vector3(sky.R, sky.G, sky.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_skyShader, _sunLoc, light, ShaderUniformDataType.Vec3);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        var place = Matrix4x4.CreateScale(SkyRadius) * Matrix4x4.CreateTranslation(viewPosition);
        Raylib.DrawMesh(_dome, _skyMaterial, Matrix4x4.Transpose(place));
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>One soft blob on the ground per live caster, in a single batch.</summary>
    public void DrawShadows(IReadOnlyList<ShadowCaster> casters, Vector3 light)
    {
        if (casters.Count == 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(_blob.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (var i = 0; i < casters.Count; i++)
        {
            var caster = casters[i];
            var (at, along) = caster.Cast(light);
            var reach = along.Length();
            var u = reach > 1e-4f ? along / reach : Vector2.UnitX;
            var v = new Vector2(-u.Y, u.X);
            var length = caster.Radius + reach;
            var lengthwise = u * length;
            var across = v * caster.Radius;
            Rlgl.Color4ub(12, 18, 8, (byte)(Math.Clamp(caster.Darkness, 0f, 1f) * 255f));
            Corner(at, -lengthwise - across, 0f, 0f);
            Corner(at, lengthwise - across, 0f, 1f);
            Corner(at, lengthwise + across, 1f, 1f);
            Corner(at, -lengthwise + across, 1f, 0f);
        }

        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        Raylib.UnloadMesh(_dome);
        Raylib.UnloadTexture(_clouds);
        Raylib.UnloadTexture(_blob);
        Raylib.UnloadShader(_skyShader);
    }

    private static void Corner(Vector3 at, Vector2 offset, float s, float t)
    {
        Rlgl.TexCoord2f(s, t);
        Rlgl.Vertex3f(at.X + offset.X, at.Y + ShadowLift, at.Z + offset.Y);
    }
}
