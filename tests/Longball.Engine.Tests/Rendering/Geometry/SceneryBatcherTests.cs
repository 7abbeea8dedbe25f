/*
 * Checks how static scenery is merged into one batch with three buffers: Ground for layer 0,
 * Surfaces for the layers above it and Solids for pieces without a layer. Build starts a rig with
 * seven equally sized boxes and fills a batch from the registry's renderers, as seen from the
 * origin. Every box has its own colour, so the first colour in a buffer tells which piece was put
 * there first.
 */
using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Rendering.Geometry;
using Longball.Engine.Tests.Ui;

namespace Longball.Engine.Tests.Rendering.Geometry;

public sealed class SceneryBatcherTests
{
    private static void Piece(Scene scene, string name, Vector3 at, Rgba color, bool isStatic = true,
        int? layer = null)
    {
        var piece = scene.CreateObject(name);
        piece.Position = at;
        piece.AddComponent(new MeshRenderer
        {
            Size = new Vector3(1f, 0.02f, 1f),
            Color = color,
            IsStatic = isStatic,
            SurfaceLayer = layer,
        });
    }

    private static (UiRig Rig, SceneryBatch Batch) Build()
    {
        var rig = UiRig.Start(scene =>
        {
            Piece(scene, "Far", new Vector3(0f, 5f, -50f), Rgba.Blue);
            Piece(scene, "Near", new Vector3(0f, 5f, -5f), Rgba.Magenta);
            Piece(scene, "Ground", new Vector3(0f, -1f, 0f), Rgba.Green, layer: 0);
            Piece(scene, "Chalk", new Vector3(0f, 0.03f, 0f), Rgba.White, layer: 2);
            Piece(scene, "Dirt", new Vector3(0f, 0.01f, 0f), Rgba.Red, layer: 1);
            Piece(scene, "Glass", new Vector3(0f, 5f, -1f), Rgba.White.WithAlpha(0.5f));
            Piece(scene, "Ball", new Vector3(0f, 1f, -1f), Rgba.Cyan, isStatic: false);
        });
        var batch = new SceneryBatch();
        // The origin is the viewpoint for sorting, and the version is stored in the batch so that
        // it can later be compared with the registry's.
        SceneryBatcher.Build(rig.Registry.Renderers, Vector3.Zero, rig.Registry.SceneryVersion, batch);
        return (rig, batch);
    }

    /// <summary>
    /// Colours take four bytes per vertex, so the first four belong to the first piece in the
    /// buffer.
    /// </summary>
    private static Rgba FirstColour(GeometryBuffer buffer) =>
        Rgba.FromBytes(buffer.Colors[0], buffer.Colors[1], buffer.Colors[2], buffer.Colors[3]);

    [Fact]
    public void OnlyOpaqueStaticRenderersAreMerged()
    {
        var (rig, batch) = Build();

        // Merged keeps the order in which the pieces were created; only the buffers are sorted.
        Assert.Equal(new[] { "Far", "Near", "Ground", "Chalk", "Dirt" }, batch.Merged.Select(r => r.Object.Name));
        Assert.False(SceneryBatcher.IsMergeable(rig.Scene.Find("Glass")!.GetComponent<MeshRenderer>()!));
        Assert.False(SceneryBatcher.IsMergeable(rig.Scene.Find("Ball")!.GetComponent<MeshRenderer>()!));

    }

    [Fact]
    public void SurfacesComeTopLayerFirstAndLowerLayersArePushedFurtherBack()
    {
        var (_, batch) = Build();
        // Ground holds a single box and the surface boxes have the same size, so this is also the
        // vertex count of each box in Surfaces.
        var perBox = batch.Ground.VertexCount;

        Assert.Equal(Rgba.White, FirstColour(batch.Surfaces));
        Assert.Equal(0f, batch.Surfaces.Biases[0]);
        // The second box starts at vertex perBox, which is byte perBox * 4 in Colors but index
        // perBox in Biases, since a bias is one value per vertex.
        Assert.Equal(Rgba.Red, Rgba.FromBytes(batch.Surfaces.Colors[perBox * 4], batch.Surfaces.Colors[(perBox * 4) + 1],
            batch.Surfaces.Colors[(perBox * 4) + 2]));
        Assert.Equal(SceneryBatcher.LayerDepthStep, batch.Surfaces.Biases[perBox]);
        Assert.Equal(Rgba.Green, FirstColour(batch.Ground));
        // The bias counts steps down from the top layer: chalk on layer 2 gets 0, dirt on layer 1
        // gets one step and ground on layer 0 gets two.
        Assert.All(batch.Ground.Biases.ToArray(), b => Assert.Equal(2 * SceneryBatcher.LayerDepthStep, b));
    }

    [Fact]
    public void SolidsComeNearestFirstAndAreNotPushed()
    {
        var (_, batch) = Build();

        // Near is about 7 units from the origin and Far about 50, although Far was created first.
        Assert.Equal(Rgba.Magenta, FirstColour(batch.Solids));
        Assert.All(batch.Solids.Biases.ToArray(), b => Assert.Equal(0f, b));
    }

    [Fact]
    public void SurfacesLeaveOutTheirUndersideAndSolidsKeepIt()
    {
        var (_, batch) = Build();

        Assert.Equal(0, FacingDown(batch.Surfaces));
        Assert.Equal(0, FacingDown(batch.Ground));
        // Two boxes of one cell a face: two triangles under each.
        Assert.Equal(4, FacingDown(batch.Solids));
        // Five of the six faces remain, with two triangles each.
        Assert.Equal(5 * 2, batch.Ground.TriangleCount);
    }

    private static int FacingDown(GeometryBuffer buffer) =>
        Enumerable.Range(0, buffer.TriangleCount).Count(t => buffer.CornerNormal(t, 0).Y < -0.5f);

    [Fact]
    public void RebuildingReplacesTheBatchAndRecordsTheVersion()
    {
        var (rig, batch) = Build();
        // Disabling the piece has to happen before the rebuild reads the renderers and
        // SceneryVersion.
        rig.Scene.Find("Near")!.GetComponent<MeshRenderer>()!.Enabled = false;

        SceneryBatcher.Build(rig.Registry.Renderers, Vector3.Zero, rig.Registry.SceneryVersion, batch);

        Assert.Equal(rig.Registry.SceneryVersion, batch.Version);
        Assert.Equal(4, batch.Merged.Count);
        Assert.Equal(Rgba.Blue, FirstColour(batch.Solids));
        // Only Far is left, a full box of six faces with two triangles each; 24 would mean that
        // the old content had been kept.
        Assert.Equal(12, batch.Solids.TriangleCount);
    }
}
