using System.Numerics;
using Brakka.Engine.Loop;
using Brakka.Engine.Rendering;
using Raylib_cs;
using Camera = Brakka.Engine.Rendering.Camera;
using Material = Brakka.Engine.Rendering.Material;
using RlMaterial = Raylib_cs.Material;
using Mesh = Brakka.Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Brakka.Desktop.Rendering;

/// <summary>
/// Draws what the running game's scene describes. Each frame: the screen cameras in depth order,
/// each into its own part of the window, then the cameras that render into textures (the mirror,
/// the map), which only widgets show. A view is the merged static geometry and the visible dynamic meshes on the render
/// layers the camera draws, the sky in whatever they left uncovered, the trails as ribbons on the
/// ground, the see-through meshes, and the particles as sprites facing the camera. A screen camera with an enabled post-processing
/// profile draws into an off-screen picture first and reaches the window through the effects
/// shader. Nothing is uploaded or allocated per frame once the scene's meshes have been seen.
/// Everything runs on the window thread, between BeginDrawing and EndDrawing.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>Frames a mesh may go undrawn before its card copy is let go (ten seconds at 60 fps).</summary>
    private const int MeshKeepFrames = 600;

    private readonly GpuTextures textures;
    private readonly GpuMeshes meshes = new();
    private readonly StaticGeometry statics;
    private readonly LitShader lit = new();
    private readonly SkyShader skyShader = new();
    private readonly PostProcessPass post;
    private readonly DynamicQuads quads;
    private readonly FrameCounts counts;
    private readonly Mesh skyDome = Primitives.Sphere(1f, 24, 12);
    private readonly SceneEnvironment defaultEnvironment = new();
    private readonly List<Camera> cameraOrder = new();
    private readonly LightPicker lights = new();
    private readonly Texture2D whiteTexture;
    private readonly Texture2D particleSprite;
    private RlMaterial litMaterial;
    private RlMaterial skyMaterial;
    private RlMaterial spriteMaterial;

    /// <param name="counts">Told of every draw, for the frame benchmark.</param>
    public unsafe SceneRenderer(GpuTextures textures, FrameCounts counts)
    {
        this.textures = textures;
        this.counts = counts;
        quads = new DynamicQuads(counts);
        post = new PostProcessPass(textures.Targets);
        statics = new StaticGeometry(meshes);
        meshes.Pin(skyDome);
        litMaterial = Raylib.LoadMaterialDefault();
        whiteTexture = litMaterial.Maps[(int)MaterialMapIndex.Diffuse].Texture;
        skyMaterial = Raylib.LoadMaterialDefault();
        skyMaterial.Shader = skyShader.Shader;
        spriteMaterial = Raylib.LoadMaterialDefault();
        Image blob = Raylib.GenImageGradientRadial(64, 64, 0f, Color.White, new Color(255, 255, 255, 0));
        particleSprite = Raylib.LoadTextureFromImage(blob);
        Raylib.UnloadImage(blob);
        Raylib.SetTextureFilter(particleSprite, TextureFilter.Bilinear);
    }

    public void Render(Runtime runtime)
    {
        meshes.NextFrame();
        if (runtime.Clock.FrameCount % MeshKeepFrames == 0) meshes.ReleaseUnused(MeshKeepFrames);
        RenderWorld world = RenderWorld.Of(runtime);
        statics.Refresh(world);
        world.CollectCamerasInDrawOrder(cameraOrder);
        // The screen views are sent first and the small pictures after them: the software
        // renderer rasterises a finished view on its worker threads while this thread goes on to
        // send the mirror and the map, instead of the two waiting on each other in turn. Only
        // widgets show those pictures, and they are drawn after all of this. The last screen
        // view's effects read its whole picture, so they wait until the small pictures are sent
        // too, and its glow is one of them.
        Camera? lastScreen = cameraOrder.Count > 0 && cameraOrder[^1].TargetTexture == null ? cameraOrder[^1] : null;
        PostProcessProfile? lastEffects = null;
        foreach (Camera camera in cameraOrder)
        {
            if (camera.TargetTexture != null) continue;
            if (camera.PostProcess is not { enabled: true } profile)
            {
                DrawView(world, camera, FullFrame());
                continue;
            }
            DrawForEffects(world, camera);
            if (camera == lastScreen)
            {
                lastEffects = profile;
                continue;
            }
            if (PostProcessPass.Glows(profile)) DrawSmallPictures(world, null, profile);
            PresentEffects(camera, profile);
        }
        DrawSmallPictures(world, cameraOrder, lastEffects is { } effects && PostProcessPass.Glows(effects) ? effects : null);
        if (lastScreen != null && lastEffects != null) PresentEffects(lastScreen, lastEffects);
        // The window's picture would otherwise be rasterised only at the swap, after the widgets
        // are sent; flushed here, the raster threads put the views (or their effects) on the
        // window while this thread sends the widgets (up to 0.3 ms a race frame, with a core
        // left to this thread; see RasterThreads).
        _ = RendererFlush.Now();
    }

    public void Dispose()
    {
        meshes.Dispose();
        lit.Dispose();
        skyShader.Dispose();
        post.Dispose();
        quads.Dispose();
        Raylib.UnloadTexture(particleSprite);
        // The materials share our shaders and the textures of GpuTextures, so only their map arrays are ours to free.
        FreeMaps(ref litMaterial);
        FreeMaps(ref skyMaterial);
        FreeMaps(ref spriteMaterial);
    }

    /// <summary>
    /// Draws the cameras with target textures among <paramref name="cameras"/>, and the glow of the
    /// picture last drawn for effects when <paramref name="glowOf"/> is given, into their parts of
    /// the one shared small picture: one picture drawn into however many there are.
    /// </summary>
    private void DrawSmallPictures(RenderWorld world, List<Camera>? cameras, PostProcessProfile? glowOf)
    {
        // Every part is reserved before the picture is drawn into: a new part may make it again.
        bool any = glowOf != null;
        if (glowOf != null) post.ReserveGlow(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (cameras != null)
        {
            foreach (Camera camera in cameras)
            {
                if (camera.TargetTexture is not { } target) continue;
                textures.Keep(target);
                any = true;
            }
        }
        if (!any) return;

        RenderTexture2D shared = textures.Targets.Picture;
        Raylib.BeginTextureMode(shared);
        if (cameras != null)
        {
            foreach (Camera camera in cameras)
            {
                if (camera.TargetTexture is not { } target) continue;
                TargetAtlas.Part part = textures.Targets.PartOf(target);
                counts.BeginTexturePass(target.Width, target.Height);
                DrawView(world, camera, new Frame(part.X, part.Y, part.Width, part.Height, shared.Texture.Width, shared.Texture.Height));
                counts.EndTexturePass();
            }
        }
        if (glowOf != null) post.DrawGlow(glowOf.Bloom);
        Raylib.EndTextureMode();
    }

    /// <summary>A screen camera's view into the effects' off-screen picture, for <see cref="PresentEffects"/> to put on the window.</summary>
    private void DrawForEffects(RenderWorld world, Camera camera)
    {
        Raylib.BeginTextureMode(post.Target(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
        DrawView(world, camera, FullFrame());
        Raylib.EndTextureMode();
    }

    private void PresentEffects(Camera camera, PostProcessProfile profile)
    {
        (int x, int y, int w, int h) = PixelRect(camera, FullFrame());
        if (w > 0 && h > 0) post.Present(profile, x, y, w, h);
        counts.AddEffectsPass();
    }

    /// <summary>One camera's view into its part of the current frame buffer.</summary>
    private void DrawView(RenderWorld world, Camera camera, Frame frame)
    {
        (int x, int y, int w, int h) = PixelRect(camera, frame);
        if (w <= 0 || h <= 0) return;
        SceneEnvironment environment = world.Environment ?? defaultEnvironment;

        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, w, h);
        Clear(camera, environment, x, y, w, h);

        Matrix4x4 screenProjection = Rlgl.GetMatrixProjection();
        Matrix4x4 screenModelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Projection(camera));
        Rlgl.SetMatrixModelView(View(camera));
        Rlgl.EnableDepthTest();

        Frustum frustum = camera.GetFrustum();
        SetViewLighting(world, camera, environment, frustum);
        // Solid surfaces cover what is behind them, so they are written without blending: the
        // software renderer otherwise reads back and mixes every pixel they cover.
        Rlgl.DisableColorBlend();
        DrawMeshes(world, camera, frustum, transparent: false);
        if (camera.Clear == CameraClear.Sky) DrawSky(camera, environment);
        Rlgl.EnableColorBlend();
        // See-through things test depth but write none, so what lies behind them still shows.
        // Trails lie on the road under everything else see-through, so they go first.
        // Trails and particles have no layers of their own: they show where the default layer does.
        bool effects = camera.Draws(RenderLayer.Default);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        if (effects) DrawTrails(world);
        Rlgl.EnableBackfaceCulling();
        DrawMeshes(world, camera, frustum, transparent: true);
        Rlgl.DisableBackfaceCulling();
        if (effects) DrawParticles(world, camera, frustum);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(screenProjection);
        Rlgl.SetMatrixModelView(screenModelView);
        Rlgl.Viewport(0, 0, frame.BufferWidth, frame.BufferHeight);
    }

    /// <summary>The camera's viewport in the frame's pixels (origin bottom left, as OpenGL counts them).</summary>
    private static (int X, int Y, int Width, int Height) PixelRect(Camera camera, Frame frame)
    {
        ViewportRect r = camera.Viewport.Clamped();
        int x = (int)MathF.Round(r.X * frame.Width), y = (int)MathF.Round(r.Y * frame.Height);
        return (frame.X + x, frame.Y + y, (int)MathF.Round((r.X + r.Width) * frame.Width) - x, (int)MathF.Round((r.Y + r.Height) * frame.Height) - y);
    }

    /// <summary>The whole of the window's frame buffer as a camera's frame.</summary>
    private static Frame FullFrame()
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        return new Frame(0, 0, width, height, width, height);
    }

    /// <summary>
    /// Where a camera draws: a rect of the frame buffer being drawn into (origin bottom left), and
    /// that buffer's size. A camera's viewport is a share of the rect.
    /// </summary>
    private readonly record struct Frame(int X, int Y, int Width, int Height, int BufferWidth, int BufferHeight);

    private static void Clear(Camera camera, SceneEnvironment environment, int x, int y, int w, int h)
    {
        // A clear ignores the viewport but respects the scissor, so without this each camera would
        // wipe the views already drawn beside it.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        switch (camera.Clear)
        {
            case CameraClear.Sky:
                Raylib.ClearBackground(RaylibSpace.Colour(environment.SkyHorizonColour));
                break;
            case CameraClear.SolidColour:
                Raylib.ClearBackground(RaylibSpace.Colour(camera.BackgroundColour));
                break;
            default:
                // The call clears colour and depth together. With colour writes masked off only
                // the depth goes, so this camera draws on top of the picture already there.
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
        Rlgl.DisableScissorTest();
    }

    /// <summary>The camera's projection in raylib's convention, from the same view size the game's projection helpers use.</summary>
    private static Matrix4x4 Projection(Camera camera)
    {
        Vector2 half = camera.HalfViewSize;
        // Keeps the planes in order and above zero: near and far both 0 become 0.001 and 0.011.
        double near = Math.Max(camera.nearClipPlane, 0.001f), far = Math.Max(camera.farClipPlane, near + 0.01);
        // For a perspective camera the half size is the one at distance 1, so it is scaled down to
        // the near plane: a half height of 1 with near at 0.1 gives a top edge of 0.1. An
        // orthographic size does not change with distance and is used as it stands.
        return camera.Orthographic
            ? Raymath.MatrixOrtho(-half.X, half.X, -half.Y, half.Y, near, far)
            : Raymath.MatrixFrustum(-half.X * near, half.X * near, -half.Y * near, half.Y * near, near, far);
    }

    /// <summary>
    /// Looks from the eye to a point one unit along the camera's own +Z. Mirroring only flips a
    /// sign and moves nothing, so Point serves for the up direction as well as for positions.
    /// </summary>
    private static Matrix4x4 View(Camera camera)
    {
        Vector3 eye = camera.Transform.Position;
        Quaternion rotation = camera.Transform.Rotation;
        return Raymath.MatrixLookAt(RaylibSpace.Point(eye), RaylibSpace.Point(eye + Vector3.Transform(Vector3.UnitZ, rotation)),
            RaylibSpace.Point(Vector3.Transform(Vector3.UnitY, rotation)));
    }

    private void DrawSky(Camera camera, SceneEnvironment environment)
    {
        // The shader puts the dome on the far plane, so its size only has to keep it between the clip planes.
        float radius = Math.Clamp(camera.farClipPlane * 0.5f, camera.nearClipPlane * 4f, 100f);
        skyShader.SetColours(RaylibSpace.Rgb(environment.SkyTopColour), RaylibSpace.Rgb(environment.SkyHorizonColour));
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Matrix4x4 model = RaylibSpace.Model(Matrix4x4.CreateScale(radius) * Matrix4x4.CreateTranslation(camera.Transform.Position));
        RlMesh dome = meshes.Get(skyDome)[0];
        Raylib.DrawMesh(dome, skyMaterial, model);
        counts.AddMesh(dome.TriangleCount);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void SetViewLighting(RenderWorld world, Camera camera, SceneEnvironment environment, in Frustum frustum)
    {
        Light? sun = world.Sun;
        Vector3 sunTravel = sun != null ? sun.Direction : environment.SunDirection;
        Vector3 sunLight = sun != null ? RaylibSpace.Rgb(sun.Colour) * sun.intensity : RaylibSpace.Rgb(environment.SunColour) * environment.SunIntensity;
        Vector2 fog = environment.Fog ? new Vector2(environment.FogStart, environment.FogEnd) : new Vector2(1e9f, 2e9f);
        if (sunTravel.LengthSquared() < 1e-8f) sunTravel = -Vector3.UnitY;
        lights.StartView(world.Lights, camera.Transform.Position + camera.Transform.Forward * LightPicker.FocusMetres, frustum);
        lit.SetView(RaylibSpace.Point(camera.Transform.Position), RaylibSpace.Point(sunTravel), sunLight, RaylibSpace.Rgb(environment.AmbientColour),
            RaylibSpace.Rgb(environment.FogColour), fog);
    }

    /// <summary>Lights the next draws (of one renderer or batch) by at most <paramref name="budget"/> of the view's lights that reach their world bounds.</summary>
    private void LightFor(Bounds bounds, int budget) => lit.UseLights(lights.For(bounds, budget, out ulong key), key);

    private void DrawMeshes(RenderWorld world, Camera camera, in Frustum frustum, bool transparent)
    {
        IReadOnlyList<StaticBatch> batches = statics.Batches;
        for (int i = 0; i < batches.Count; i++)
        {
            StaticBatch batch = batches[i];
            if (batch.Material.IsTransparent != transparent || !camera.Draws(batch.RenderLayers) || !frustum.Intersects(batch.Mesh.Bounds)) continue;
            LightFor(batch.Mesh.Bounds, LightPicker.StaticBudget);
            DrawPart(meshes.Get(batch.Mesh)[0], batch.Material, RaylibSpace.World);
        }

        IReadOnlyList<MeshRenderer> renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer renderer = renderers[i];
            Mesh? mesh = renderer.Mesh;
            if (renderer.Static || mesh == null || !camera.Draws(renderer.RenderLayers)) continue;
            Matrix4x4 world4 = TransformMatrix.LocalToWorld(renderer.Transform);
            Bounds bounds = mesh.Bounds.Transformed(world4);
            if (!frustum.Intersects(bounds)) continue;
            LightFor(bounds, LitShader.MaxLights);
            RlMesh[] parts = meshes.Get(mesh);
            Matrix4x4 model = RaylibSpace.Model(world4);
            for (int p = 0; p < parts.Length; p++)
            {
                Material? material = renderer.MaterialFor(p);
                if (material == null || material.IsTransparent != transparent) continue;
                DrawPart(parts[p], material, model);
            }
        }
    }

    private unsafe void DrawPart(RlMesh part, Material material, Matrix4x4 model)
    {
        MaterialMap* diffuse = &litMaterial.Maps[(int)MaterialMapIndex.Diffuse];
        diffuse->Color = RaylibSpace.Colour(material.Colour);
        diffuse->Texture = material.Texture != null ? textures.Get(material.Texture) : whiteTexture;
        litMaterial.Shader = lit.Select(material.Texture != null);
        lit.SetEmission(material);
        Raylib.DrawMesh(part, litMaterial, model);
        counts.AddMesh(part.TriangleCount);
    }

    private unsafe void DrawParticles(RenderWorld world, Camera camera, in Frustum frustum)
    {
        Vector3 right = camera.Transform.Right, up = camera.Transform.Up;
        IReadOnlyList<ParticleEmitter> emitters = world.Emitters;
        for (int e = 0; e < emitters.Count; e++)
        {
            ParticleEmitter emitter = emitters[e];
            if (emitter.ParticleCount == 0 || !frustum.Intersects(emitter.Bounds)) continue;
            MaterialMap* diffuse = &spriteMaterial.Maps[(int)MaterialMapIndex.Diffuse];
            Material? material = emitter.Material;
            diffuse->Texture = material?.Texture != null ? textures.Get(material.Texture) : particleSprite;
            diffuse->Color = material != null ? RaylibSpace.Colour(material.Colour) : Color.White;
            quads.Begin(spriteMaterial, RaylibSpace.World);
            foreach (ref readonly Particle particle in emitter.Particles)
            {
                float half = emitter.SizeOf(particle) * 0.5f;
                Vector3 across = right * half, rise = up * half, p = particle.Position;
                Color colour = RaylibSpace.Colour(emitter.ColourOf(particle));
                quads.Add(p - across - rise, p + across - rise, p + across + rise, p - across + rise, colour, colour);
            }
            quads.Flush();
        }
    }

    private unsafe void DrawTrails(RenderWorld world)
    {
        IReadOnlyList<TrailRenderer> trails = world.Trails;
        for (int t = 0; t < trails.Count; t++)
        {
            TrailRenderer trail = trails[t];
            if (trail.PointCount < 2) continue;
            MaterialMap* diffuse = &spriteMaterial.Maps[(int)MaterialMapIndex.Diffuse];
            diffuse->Texture = trail.Material?.Texture != null ? textures.Get(trail.Material.Texture) : whiteTexture;
            diffuse->Color = trail.Material != null ? RaylibSpace.Colour(trail.Material.Colour) : Color.White;
            quads.Begin(spriteMaterial, RaylibSpace.World);
            Vector3 lift = Vector3.UnitY * trail.HeightOffset;
            float halfWidth = trail.Width * 0.5f;
            for (int i = 1; i < trail.PointCount; i++)
            {
                TrailPoint from = trail.GetPoint(i - 1), to = trail.GetPoint(i);
                if (to.StartsSegment) continue;
                Vector3 sideFrom = SideAt(trail, i - 1) * halfWidth, sideTo = SideAt(trail, i) * halfWidth;
                Color colourFrom = WithOpacity(trail.Colour, trail.OpacityOf(from)), colourTo = WithOpacity(trail.Colour, trail.OpacityOf(to));
                Vector3 a = from.Position + lift, b = to.Position + lift;
                quads.Add(a - sideFrom, a + sideFrom, b + sideTo, b - sideTo, colourFrom, colourTo);
            }
            quads.Flush();
        }
    }

    /// <summary>The flat unit vector across the ribbon at a point, from the stretch's direction around it.</summary>
    private static Vector3 SideAt(TrailRenderer trail, int index)
    {
        TrailPoint here = trail.GetPoint(index);
        // At either end of a stretch the point itself stands in for the missing neighbour. Point 0
        // must be marked as a start, since otherwise index -1 would be asked for.
        Vector3 before = here.StartsSegment ? here.Position : trail.GetPoint(index - 1).Position;
        bool hasNext = index + 1 < trail.PointCount && !trail.GetPoint(index + 1).StartsSegment;
        Vector3 after = hasNext ? trail.GetPoint(index + 1).Position : here.Position;
        Vector3 along = after - before;
        // Dropping the height keeps the ribbon level from side to side on a slope. Heading along
        // +Z, the cross product gives +X.
        along.Y = 0f;
        // Points that coincide, or lie straight above each other, leave no direction to normalise,
        // so a fixed side is used instead.
        if (along.LengthSquared() < 1e-10f) return Vector3.UnitX;
        return Vector3.Normalize(Vector3.Cross(Vector3.UnitY, along));
    }

    /// <summary>
    /// Scales the alpha the colour already has, so 0.8 at an opacity of 0.5 gives 0.4.
    /// </summary>
    private static Color WithOpacity(Colour colour, float opacity) => RaylibSpace.Colour(colour with { A = colour.A * opacity });

    /// <summary>
    /// Raylib's UnloadMaterial would take the shader and textures along with the array. The pointer
    /// is cleared so that the freed memory cannot be reached through the material.
    /// </summary>
    private static unsafe void FreeMaps(ref RlMaterial material)
    {
        Raylib.MemFree(material.Maps);
        material.Maps = null;
    }
}
