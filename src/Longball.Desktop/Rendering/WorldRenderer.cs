/*
 * Draws the 3D world in one pass per call to Draw, through one shader and one shared material.
 * Draw first sets the light, rebuilds the merged scenery if its version changed and sorts the
 * remaining renderers into two queues; then it draws solids, sky, boards, shadows, see-through
 * meshes and particles in that order. The view position and pixel scale it stores decide how
 * finely round solids are drawn. The material's tint and some shader values persist between draws,
 * so each pass relies on what earlier ones set or restored.
 */
using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Rendering.Geometry;
using Raylib_cs;

namespace Longball.Desktop.Rendering;

/// <summary>
/// Draws the live mesh renderers through the main camera, lit by the main light. The static scenery is merged
/// into a few meshes when it comes into the scene; everything else is drawn one by one, opaque solids nearest
/// first, then the see-through ones farthest first.
/// </summary>
internal sealed unsafe class WorldRenderer : IDisposable
{
    // Nothing is drawn nearer the camera than this; farther than the near plane raylib picks by default, which
    // buys the depth buffer precision across the whole ballpark.
    private const double NearPlane = 0.1;
    private const double FarPlane = 1000.0;

    // Detail steps for round solids, in segments around.
    private static readonly int[] RoundDetail = [8, 12, 16, 24];

    private readonly Shader _shader;
    /// <summary>
    /// Not readonly, because its shader and texture are set after loading. The tint in its albedo
    /// map stays as the last draw left it until something sets it again.
    /// </summary>
    private Material _material;
    private readonly Mesh _cube;
    /// <summary>
    /// Indexed in step with RoundDetail, as are the cylinders, so one result from Detail serves
    /// both.
    /// </summary>
    private readonly Mesh[] _spheres;
    private readonly Mesh[] _cylinders;
    private readonly SceneryMeshes _scenery = new();
    private readonly SkyAndShadows _sky = new();
    private readonly CrowdMesh _crowd = new();
    private readonly GroupMeshes _groups = new();
    private readonly BoardTextures _boards;
    private readonly Texture2D _detail;
    /// <summary>
    /// Near solids first let the depth test reject what they hide. The other queue runs the
    /// opposite way because blending needs what lies behind to be drawn already.
    /// </summary>
    private readonly DrawQueue _opaque = new(nearestFirst: true);
    private readonly DrawQueue _seeThrough = new(nearestFirst: false);
    private readonly int _lightDirectionLoc;
    private readonly int _lightColorLoc;
    private readonly int _ambientLoc;
    private readonly int _skyLoc;
    private readonly int _viewLoc;
    private readonly int _layerBiasLoc;
    private readonly int _riseLoc;
    /// <summary>
    /// Set by Draw for the current frame, with the view position, and read by Detail; both must be
    /// set before any round solid is drawn.
    /// </summary>
    private float _pixelsPerRadian;
    private Vector3 _viewPosition;
    private bool _disposed;

    /// <summary>
    /// Loads the shader, textures and meshes onto the GPU, so the window must be open already.
    /// </summary>
    public WorldRenderer(FontCache fonts)
    {
        _boards = new BoardTextures(fonts);
        _shader = Raylib.LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
        _lightDirectionLoc = Raylib.GetShaderLocation(_shader, "lightDirection");
        _lightColorLoc = Raylib.GetShaderLocation(_shader, "lightColor");
        _ambientLoc = Raylib.GetShaderLocation(_shader, "ambient");
        _skyLoc = Raylib.GetShaderLocation(_shader, "skyColor");
        _viewLoc = Raylib.GetShaderLocation(_shader, "viewPosition");
        _layerBiasLoc = Raylib.GetShaderLocation(_shader, "layerBias");
        _riseLoc = Raylib.GetShaderLocation(_shader, "rise");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        _detail = GeneratedTextures.Detail();
        Raylib.SetMaterialTexture(ref _material, MaterialMapIndex.Albedo, _detail);
        // The cube, spheres and cylinders are one unit across, so scaling one by a world size
        // gives exactly that size.
        _cube = Raylib.GenMeshCube(1f, 1f, 1f);
        _spheres = new Mesh[RoundDetail.Length];
        _cylinders = new Mesh[RoundDetail.Length];
        for (var i = 0; i < RoundDetail.Length; i++)
        {
            // Rings are three quarters of the segments around: 6, 9, 12 and 18 for 8, 12, 16 and
            // 24.
            _spheres[i] = MeshWelding.Weld(Raylib.GenMeshSphere(0.5f, RoundDetail[i] * 3 / 4, RoundDetail[i]));
            _cylinders[i] = MeshWelding.Weld(Raylib.GenMeshCylinder(0.5f, 1f, RoundDetail[i]));
        }
    }

    /// <summary>Meshes handed to the graphics library in the last frame drawn.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>
    /// The screen size is that of the target being drawn into, which for a scaled world is its
    /// texture and not the window. It sets the detail of round solids and the aspect for crowd
    /// culling.
    /// </summary>
    public void Draw(RenderRegistry registry, Camera camera, Vector2 screen)
    {
        DrawCalls = 0;
        var position = camera.Position;
        _viewPosition = position;
        SetLight(registry.MainLight, registry.SkyColor, position);
        // Pixels that one radian spans near the middle of the view. At 1080 high and a 60 degree
        // field of view it is about 935, so a ball 1 unit across and 10 away spans about 94
        // pixels.
        _pixelsPerRadian = screen.Y / (2f * MathF.Tan(Angles.ToRadians(camera.FieldOfView) / 2f));
        // Queue leaves mergeable renderers out, so a change to one shows only after the registry's
        // version changes and the batch is built and uploaded again.
        if (registry.SceneryVersion != _scenery.Batch.Version)
        {
            SceneryBatcher.Build(registry.Renderers, position, registry.SceneryVersion, _scenery.Batch);
            _scenery.Upload();
        }

        Queue(registry.Renderers, position);
        _boards.Refresh(registry.Boards);

        var view = new Camera3D
        {
            Position = position,
            Target = position + camera.Forward,
            Up = camera.Up,
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };

        // Must come before BeginMode3D, which builds the projection from these planes.
        Rlgl.SetClipPlanes(NearPlane, FarPlane);
        Raylib.BeginMode3D(view);
        // Opaque solids and the sky replace what is behind them: blending them would only make a software rasteriser
        // read every pixel back for nothing.
        Rlgl.DisableColorBlend();
        DrawGroups(registry.Groups);
        for (var i = 0; i < _opaque.Count; i++)
        {
            DrawRenderer(_opaque[i]);
        }

        DrawScenery();
        DrawCrowd(registry.Crowds, camera, screen.X / MathF.Max(screen.Y, 1f));
        var light = LightDirection(registry.MainLight);
        _sky.DrawSky(position, light, registry.SkyColor);
        Rlgl.EnableColorBlend();
        // The boards' letters have soft edges, blended over the board's own block.
        _boards.DrawBoards(registry.Boards);
        // Raylib holds batched shapes back while DrawMesh draws at once. Flushing here keeps the
        // boards ahead of the shadows and see-through meshes that follow.
        Rlgl.DrawRenderBatchActive();
        DrawCalls += registry.Boards.Count;
        _sky.DrawShadows(registry.Casters, light);
        // Counted by hand for the sky and shadows: one call, or two when anything casts a shadow.
        DrawCalls += registry.Casters.Count > 0 ? 2 : 1;
        for (var i = 0; i < _seeThrough.Count; i++)
        {
            DrawRenderer(_seeThrough[i]);
        }

        ParticleBatch.Draw(registry.ParticleClouds, _sky.Blob, camera.ScreenRight, camera.Up);
        Raylib.EndMode3D();
    }

    /// <summary>
    /// Later calls do nothing. The first must come while the graphics context still exists, since
    /// it frees GPU resources.
    /// </summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _scenery.Dispose();
        _sky.Dispose();
        _crowd.Dispose();
        _groups.Dispose();
        _boards.Dispose();
        Raylib.UnloadTexture(_detail);
        Raylib.UnloadMesh(_cube);
        for (var i = 0; i < RoundDetail.Length; i++)
        {
            Raylib.UnloadMesh(_spheres[i]);
            Raylib.UnloadMesh(_cylinders[i]);
        }

        Raylib.UnloadShader(_shader);
    }

    /// <summary>
    /// Runs at the start of each Draw, and the values hold for every mesh drawn with this shader in
    /// the frame. Without a light the colour is white and the ambient 0.35.
    /// </summary>
    private void SetLight(DirectionalLight? light, Rgba sky, Vector3 viewPosition)
    {
        var direction = LightDirection(light);
        var lightColor = light?.Color ?? Rgba.White;
        var ambient = light?.Ambient ?? 0.35f;
        SetVector(_lightDirectionLoc, direction);
        SetVector(_lightColorLoc, new Vector3(lightColor.R, lightColor.G, lightColor.B));
        Raylib.SetShaderValue(_shader, _ambientLoc, ambient, ShaderUniformDataType.Float);
        SetVector(_skyLoc, new Vector3(sky.R, sky.G, sky.B));
        SetVector(_viewLoc, viewPosition);
    }

    /// <summary>
    /// Used for the shading as well as for the sky and the shadows, so they agree on where the
    /// light comes from. The fallback is scaled to length 1, about (-0.36, -0.89, -0.27).
    /// </summary>
    private static Vector3 LightDirection(DirectionalLight? light) =>
        light?.Direction ?? Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));

    private void Queue(IReadOnlyList<MeshRenderer> renderers, Vector3 viewPosition)
    {
        _opaque.Clear();
        _seeThrough.Clear();
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            // Fully transparent renderers would show nothing; grouped and mergeable ones are drawn
            // by DrawGroups and DrawScenery, and queuing them too would draw them twice.
            if (renderer.Color.A <= 0f || renderer.Group is not null || SceneryBatcher.IsMergeable(renderer))
            {
                continue;
            }

            // The squared distance sorts the same way as the distance and saves a square root.
            var distance = Vector3.DistanceSquared(renderer.Object.Position, viewPosition);
            (renderer.Color.A < 1f ? _seeThrough : _opaque).Add(renderer, distance);
        }

        _opaque.Sort();
        _seeThrough.Sort();
    }

    private void DrawScenery()
    {
        // Clears the tint left by the last DrawRenderer. DrawCrowd sets none of its own and relies
        // on this one, so it has to follow.
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
        Raylib.SetShaderValue(_shader, _layerBiasLoc, 1f, ShaderUniformDataType.Float);
        DrawMerged(_scenery.Surfaces);
        DrawMerged(_scenery.Solids);
        DrawMerged(_scenery.Ground);
        // Back to 0, so that the bias applies to the merged scenery alone.
        Raylib.SetShaderValue(_shader, _layerBiasLoc, 0f, ShaderUniformDataType.Float);
    }

    private void DrawCrowd(IReadOnlyList<Crowd> crowds, Camera camera, float aspect)
    {
        if (crowds.Count == 0)
        {
            return;
        }

        // Only the first crowd in the list is drawn.
        var crowd = crowds[0];
        _crowd.Update(crowd);
        Raylib.SetShaderValue(_shader, _riseLoc, crowd.Standing, ShaderUniformDataType.Float);
        var slices = _crowd.Meshes;
        for (var i = 0; i < slices.Count; i++)
        {
            // A slice whose bounding sphere lies outside the view is skipped and costs no draw
            // call.
            if (camera.CanSee(slices[i].Centre, slices[i].Radius, aspect))
            {
                DrawMerged(slices[i].Mesh);
            }
        }

        // The shader is shared, so a rise left set would carry over to the meshes drawn next.
        Raylib.SetShaderValue(_shader, _riseLoc, 0f, ShaderUniformDataType.Float);
    }

    // The groups are the figures near the plate and on the mound, drawn before the rest so they hide what is behind.
    private void DrawGroups(IReadOnlyList<SolidGroup> groups)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
        for (var i = 0; i < groups.Count; i++)
        {
            var mesh = _groups.For(groups[i]);
            if (mesh.VertexCount > 0)
            {
                // The mesh is placed by its group's own transform, unlike the merged meshes, which
                // are drawn where their vertices stand.
                DrawMesh(mesh, groups[i].Object.LocalToWorld);
            }
        }
    }

    private void DrawMerged(Mesh mesh)
    {
        if (mesh.VertexCount > 0)
        {
            // Identity is its own transpose, so this needs no turning round as in DrawMesh.
            Raylib.DrawMesh(mesh, _material, Matrix4x4.Identity);
            DrawCalls++;
        }
    }

    /// <summary>One renderer drawn on its own, with round solids in detail fit for their size on screen.</summary>
    private void DrawRenderer(MeshRenderer renderer)
    {
        var size = renderer.WorldSize;
        if (size.X <= 0f || size.Y <= 0f)
        {
            return;
        }

        var owner = renderer.Object;
        var at = owner.Position;
        var rotation = Matrix4x4.CreateFromQuaternion(owner.Rotation);
        // With row vectors the left factor applies first: a mesh is scaled, then turned, then
        // moved. Each case below puts its scale to the left of this for that reason.
        var place = rotation * Matrix4x4.CreateTranslation(at);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = renderer.Color.ToRaylib();

        switch (renderer.Shape)
        {
            case PrimitiveShape.Box:
                DrawMesh(_cube, Matrix4x4.CreateScale(size) * place);
                break;
            case PrimitiveShape.Plane:
                // A plane is the cube flattened, kept at least 0.01 thick.
                DrawMesh(_cube, Matrix4x4.CreateScale(size.X, MathF.Max(size.Y, 0.01f), size.Z) * place);
                break;
            case PrimitiveShape.Sphere:
                DrawMesh(_spheres[Detail(size.X, at)], Matrix4x4.CreateScale(size.X) * place);
                break;
            case PrimitiveShape.Ellipsoid:
                // The longest axis picks the detail, so a stretched solid stays smooth along it.
                DrawMesh(_spheres[Detail(MathF.Max(size.X, MathF.Max(size.Y, size.Z)), at)], Matrix4x4.CreateScale(size) * place);
                break;
            case PrimitiveShape.Cylinder:
                // The generated cylinder stands on its base; centre it on the object.
                DrawMesh(_cylinders[Detail(MathF.Max(size.X, size.Y), at)], Matrix4x4.CreateTranslation(0f, -0.5f, 0f) *
                    Matrix4x4.CreateScale(size.X, size.Y, size.X) * place);
                break;
            case PrimitiveShape.Capsule:
                // The height includes both round ends. With width 1 and height 3 the body is 2 and
                // the spheres sit at 1 and -1, reaching 1.5 each way. When the width is as large
                // as the height the body is 0 and the two spheres coincide.
                var body = MathF.Max(size.Y - size.X, 0f);
                var detail = Detail(size.X, at);
                DrawMesh(_cylinders[detail], Matrix4x4.CreateTranslation(0f, -0.5f, 0f) *
                    Matrix4x4.CreateScale(size.X, body, size.X) * place);
                DrawMesh(_spheres[detail], Matrix4x4.CreateScale(size.X) * Matrix4x4.CreateTranslation(0f, body / 2f, 0f) * place);
                DrawMesh(_spheres[detail], Matrix4x4.CreateScale(size.X) * Matrix4x4.CreateTranslation(0f, -body / 2f, 0f) * place);
                break;
        }
    }

    private int Detail(float across, Vector3 at)
    {
        // Held to the near plane's distance, so a camera at the solid's centre does not divide by
        // zero.
        var distance = MathF.Max(Vector3.Distance(at, _viewPosition), (float)NearPlane);
        var segments = SolidTessellator.SegmentsFor(across / distance * _pixelsPerRadian, RoundDetail[^1]);
        for (var i = 0; i < RoundDetail.Length; i++)
        {
            // Takes the first step that is fine enough, which needs RoundDetail in ascending
            // order: 13 segments give index 2, the mesh with 16.
            if (RoundDetail[i] >= segments)
            {
                return i;
            }
        }

        return RoundDetail.Length - 1;
    }

    // Raylib reads matrices as column vectors: hand it the transpose of the row-vector form.
    private void DrawMesh(Mesh mesh, Matrix4x4 transform)
    {
        Raylib.DrawMesh(mesh, _material, Matrix4x4.Transpose(transform));
        DrawCalls++;
    }

    private void SetVector(int location, Vector3 value) =>
        Raylib.SetShaderValue(_shader, location, value, ShaderUniformDataType.Vec3);
}
