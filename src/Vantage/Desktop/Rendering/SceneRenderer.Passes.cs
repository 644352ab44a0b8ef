/*
 * Sorts what a camera sees into opaque batches, transparent meshes and effects, then draws them in
 * that order. Collect runs once per scene and appends to the shared lists _used, _transparent and
 * _effects; DrawOpaque and then DrawTransparent consume and empty them, so nothing carries over to
 * the next camera. Meshes go through BindMaterial and the shared _material, while particles and
 * lines are built as quads in rlgl's batch. Distances and culling use engine coordinates, and
 * RenderSpace converts what is handed to the GPU.
 */
using System.Numerics;
using Raylib_cs;
using Vantage.Engine;
using Camera = Vantage.Engine.Camera;
using Color = Vantage.Engine.Color;

namespace Vantage.Desktop;

internal sealed unsafe partial class SceneRenderer
{
    // The camera's eye for the nearest-first order of opaque batches: distance to the nearest point of each one's box.
    private Vector3 _eye;

    private int NearestFirst(DrawBatch a, DrawBatch b) => Gap(a.Bounds).CompareTo(Gap(b.Bounds));

    /// <summary>
    /// Clamping the eye to the box yields the box's closest point: from x 0, a box spanning 3 to 5
    /// gives a squared gap of 9. An eye inside the box gives 0, so that batch sorts to the front.
    /// </summary>
    private float Gap(in Bounds bounds) => Vector3.DistanceSquared(_eye, Vector3.Clamp(_eye, bounds.Min, bounds.Max));

    private static readonly Comparison<Sorted> FarthestFirst = static (a, b) => b.Distance.CompareTo(a.Distance);

    private void Collect(RenderWorld world, Camera camera, in Frustum frustum)
    {
        Vector3 eye = camera.Transform.Position;
        _eye = eye;
        var sight = DetailSight.Of(camera);
        var renderers = world.MeshRenderers;
        for (int i = 0; i < renderers.Length; i++)
        {
            var renderer = renderers[i];
            if (!camera.Sees(renderer.GameObject)) continue;
            var mesh = renderer.Mesh;
            var material = renderer.Material;
            if (mesh is null || material is null || mesh.VertexCount == 0) continue;
            var bounds = renderer.WorldBounds;
            if (!frustum.Intersects(bounds)) continue;
            if (material.IsTransparent)
            {
                // Kept one by one instead of batched, since blending depends on the order across
                // meshes and materials.
                _transparent.Add(new Sorted(Vector3.DistanceSquared(eye, bounds.Center), renderer));
                continue;
            }
            if (!_batches.TryGetValue((mesh, material), out var shared))
            {
                shared = DrawBatch.Of(mesh, material, _detail.CopiesOf(mesh));
                _batches.Add((mesh, material), shared);
            }
            // Stamped on the cached batch even when a coarser copy is drawn, because ForgetUnused
            // looks only at batches in the dictionary and the copies go with them.
            shared.LastFrame = _frame;
            var placement = renderer.LocalToWorld;
            var batch = shared.Drawing(_detail.For(mesh, placement, sight));
            // A count of zero marks the first instance for this camera, as DrawOpaque resets it.
            // The batch is then listed once and its box starts over; later instances, from either
            // scene, only widen the box.
            if (batch.Count == 0)
            {
                _used.Add(batch);
                batch.Bounds = bounds;
            }
            else batch.Bounds = batch.Bounds.Encapsulate(bounds);
            if (batch.Count == batch.Transforms.Length) Array.Resize(ref batch.Transforms, batch.Count * 2);
            batch.Transforms[batch.Count++] = RenderSpace.ToRaylibMatrix(placement);
        }
        var particles = world.ParticleSystems;
        for (int i = 0; i < particles.Length; i++)
        {
            var system = particles[i];
            if (system.ParticleCount == 0 || !camera.Sees(system.GameObject)) continue;
            _effects.Add(new Sorted(Vector3.DistanceSquared(eye, system.Transform.Position), system));
        }
        var lines = world.LineRenderers;
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            if (line.PositionCount < 2 || !camera.Sees(line.GameObject) || !frustum.Intersects(line.WorldBounds)) continue;
            _effects.Add(new Sorted(Vector3.DistanceSquared(eye, line.WorldBounds.Center), line));
        }
    }

    private void DrawOpaque()
    {
        // Blending reads every covered pixel back; on a software rasteriser that is most of an opaque pass's cost.
        Rlgl.DisableColorBlend();
        // Nearest first: the depth test then rejects hidden pixels before they are shaded.
        _used.Sort(_nearestFirst);
        for (int b = 0; b < _used.Count; b++)
        {
            var batch = _used[b];
            if (_meshes.TryGet(batch.Mesh, out var gpu)) Draw(batch, gpu);
            // Reset even when the mesh cache has nothing to draw, because Collect relies on zero
            // to list the batch again.
            batch.Count = 0;
        }
        _used.Clear();
        Rlgl.EnableColorBlend();
    }

    private void Draw(DrawBatch batch, Raylib_cs.Mesh gpu)
    {
        bool instanced = batch.Count >= InstancingThreshold && _instancing;
        // One shader serves the whole batch, chosen from the box around its instances, so a light
        // reaching that box puts them all on the point-light variant.
        BindMaterial(batch.Material, LitFor(batch.Material, batch.Bounds, instanced));
        if (batch.Material.DoubleSided) Rlgl.DisableBackfaceCulling();
        if (instanced)
        {
            Raylib.DrawMeshInstanced(gpu, _material, batch.Transforms, batch.Count);
            DrawCalls++;
        }
        else
        {
            for (int i = 0; i < batch.Count; i++) Raylib.DrawMesh(gpu, _material, batch.Transforms[i]);
            DrawCalls += batch.Count;
        }
        if (batch.Material.DoubleSided) Rlgl.EnableBackfaceCulling();
        ObjectsDrawn += batch.Count;
    }

    private void DrawTransparent(Camera camera, RenderEnvironment environment)
    {
        _transparent.Sort(FarthestFirst);
        // Depth is still tested, so opaque meshes hide what lies behind them, but it is not
        // written, so a transparent surface cannot reject something drawn later. Meshes all come
        // before effects, whatever their distances.
        Rlgl.DisableDepthMask();
        for (int i = 0; i < _transparent.Count; i++)
        {
            var renderer = (MeshRenderer)_transparent[i].Item;
            var material = renderer.Material!;
            if (!_meshes.TryGet(renderer.Mesh!, out var gpu)) continue;
            Rlgl.SetBlendMode(material.RenderMode == MaterialRenderMode.Additive ? BlendMode.Additive : BlendMode.Alpha);
            BindMaterial(material, LitFor(material, renderer.WorldBounds, false));
            if (material.DoubleSided) Rlgl.DisableBackfaceCulling();
            Raylib.DrawMesh(gpu, _material, RenderSpace.ToRaylibMatrix(renderer.LocalToWorld));
            if (material.DoubleSided) Rlgl.EnableBackfaceCulling();
            DrawCalls++;
            ObjectsDrawn++;
        }
        _transparent.Clear();

        _effects.Sort(FarthestFirst);
        Vector3 eye = camera.Transform.Position;
        Vector3 right = RenderSpace.ToRightHanded(camera.Transform.Right), up = RenderSpace.ToRightHanded(camera.Transform.Up);
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < _effects.Count; i++)
        {
            if (_effects[i].Item is ParticleSystem system) DrawParticles(system, environment, eye, right, up);
            else DrawLine((LineRenderer)_effects[i].Item, environment, eye);
            // Each effect binds its own texture, which flushes the batch: one draw apiece.
            DrawCalls++;
            ObjectsDrawn++;
        }
        // The last quads are only queued until this flush, so it must come before culling and
        // depth writes are turned back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        _effects.Clear();
        Rlgl.EnableDepthMask();
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    private void BindMaterial(Engine.Material material, LitShader? shader)
    {
        // _material is one shared value overwritten for each draw, so this has to run right before
        // the mesh is drawn. A null shader falls back to the default one.
        _material.Shader = shader?.Shader ?? _defaultShader;
        shader?.SetMaterial(material);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = Colours.ToRaylib(material.Color);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _textures[material.Texture];
    }

    private void BeginEffect(Engine.Material? material, ProceduralTexture fallback)
    {
        // Without a material the effect blends additively with the fallback texture; a material
        // that has no texture keeps its own blend mode but takes the fallback too.
        var mode = material?.RenderMode ?? MaterialRenderMode.Additive;
        Rlgl.SetBlendMode(mode == MaterialRenderMode.Additive ? BlendMode.Additive : BlendMode.Alpha);
        var texture = material is null || material.Texture == ProceduralTexture.None ? fallback : material.Texture;
        Rlgl.SetTexture(_textures[texture].Id);
    }

    private void DrawParticles(ParticleSystem system, RenderEnvironment environment, Vector3 eye, Vector3 right, Vector3 up)
    {
        var material = system.Material;
        BeginEffect(material, ProceduralTexture.SoftParticle);
        bool additive = (material?.RenderMode ?? MaterialRenderMode.Additive) == MaterialRenderMode.Additive;
        Color tint = material?.Color ?? Color.White;
        var particles = system.Particles;
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            Vector3 world = system.GetWorldPosition(p);
            var colour = Fogged(p.Color * tint, environment, Vector3.Distance(eye, world), additive);
            float half = p.Size * 0.5f;
            float angle = p.Rotation * Mathf.Deg2Rad;
            float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
            // Turns the camera's right and up axes by the particle's rotation and scales them to
            // half its size. At 0 degrees and size 2 the corners lie one unit either way along
            // right and up; at 90 degrees ax points along up and ay against right.
            Vector3 ax = (right * cos + up * sin) * half, ay = (up * cos - right * sin) * half;
            Vector3 c = RenderSpace.ToRightHanded(world);
            Quad(c - ax - ay, c + ax - ay, c + ax + ay, c - ax + ay, colour, colour);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawLine(LineRenderer line, RenderEnvironment environment, Vector3 eye)
    {
        var material = line.Material;
        BeginEffect(material, ProceduralTexture.None);
        bool additive = material?.RenderMode == MaterialRenderMode.Additive;
        Color tint = material?.Color ?? Color.White;
        // The lower limit keeps the divisions below finite when the points coincide. With a Length
        // of 8 and segments of 2 and 6, t runs from 0 to 0.25, then from 0.25 to 1.
        float total = MathF.Max(line.Length, 1e-5f), along = 0f;
        int count = line.PositionCount;
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i + 1 < count; i++)
        {
            Vector3 a = line.GetWorldPosition(i), b = line.GetWorldPosition(i + 1);
            float segment = Vector3.Distance(a, b);
            float t0 = along / total, t1 = (along + segment) / total;
            // Advanced before the skip below, so a dropped segment still takes its share of the
            // width and colour range.
            along += segment;
            Vector3 toEye = eye - (a + b) * 0.5f;
            Vector3 side = Vector3.Cross(b - a, toEye);
            // The cross product vanishes when the two points coincide or the segment points
            // straight at the eye, and normalising it would then give NaN.
            if (side.LengthSquared() < 1e-12f) continue;
            side = Vector3.Normalize(side);
            Vector3 s0 = side * (line.WidthAt(t0) * 0.5f), s1 = side * (line.WidthAt(t1) * 0.5f);
            var c0 = Fogged(line.ColorAt(t0) * tint, environment, Vector3.Distance(eye, a), additive);
            var c1 = Fogged(line.ColorAt(t1) * tint, environment, Vector3.Distance(eye, b), additive);
            Quad(RenderSpace.ToRightHanded(a - s0), RenderSpace.ToRightHanded(b - s1), RenderSpace.ToRightHanded(b + s1), RenderSpace.ToRightHanded(a + s0), c0, c1);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// At a visibility of 0.25 an additive colour keeps a quarter of its strength, while a blended
    /// one becomes a quarter itself and three quarters fog. The fog colour borrows the effect's
    /// alpha, so fog changes its hue but not its opacity.
    /// </summary>
    private static Raylib_cs.Color Fogged(Color colour, RenderEnvironment environment, float distance, bool additive)
    {
        float visible = environment.FogVisibility(distance);
        if (visible >= 1f) return Colours.ToRaylib(colour);
        // Additive light fades to nothing in fog; blended effects fade toward the fog's colour.
        return Colours.ToRaylib(additive ? colour * visible : Color.Lerp(environment.FogColor.WithAlpha(colour.A), colour, visible));
    }

    /// <summary>
    /// Corners go round the edge, with a and d at the start (u 0) and b and c at the end (u 1).
    /// rlgl keeps the current colour until it is set again, hence the switch back to start before
    /// d. Call it only between Begin with Quads and End.
    /// </summary>
    private static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Raylib_cs.Color start, Raylib_cs.Color end)
    {
        Rlgl.Color4ub(start.R, start.G, start.B, start.A);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.Color4ub(end.R, end.G, end.B, end.A);
        Rlgl.TexCoord2f(1f, 0f);
        Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.TexCoord2f(1f, 1f);
        Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.Color4ub(start.R, start.G, start.B, start.A);
        Rlgl.TexCoord2f(0f, 1f);
        Rlgl.Vertex3f(d.X, d.Y, d.Z);
    }
}
