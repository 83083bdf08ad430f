/*
 * Gives image effects their off-screen passes and full-picture copies, and draws cameras that
 * carry such effects. DrawCameraWithEffects runs the effects' hooks around the camera's own
 * drawing; Render draws the frame's collected renderers and groups into a camera's texture, and
 * Blit copies or composites one picture onto another. Order matters: the depth-normals pass
 * records where it drew, the occluder pass is cut to that area, and the composite looks up the
 * recorded cover of its silhouette. Blit also notes how an effect uses its source, which decides
 * whether next frame's camera can skip the off-screen picture.
 */
using System.Numerics;
using Raylib_cs;
using Wildscope.Platform.Core;
using Wildscope.Platform.Rendering;
using static Raylib_cs.Raylib;
using CoreColor = Wildscope.Platform.Core.Color;
using RlShader = Raylib_cs.Shader;
using UiTexture = Wildscope.Platform.UI.Texture;

namespace Wildscope.Platform.Raylib;

public sealed partial class RaylibBackend : IRenderDevice
{
    private EffectShaders? effectShaders;
    /// <summary>
    /// Holds the outer targets, with null standing for the window, so each PushTarget needs one
    /// PopTarget.
    /// </summary>
    private readonly Stack<RenderTexture2D?> targets = new();
    private RenderTexture2D? boundTarget;
    /// <summary>
    /// Keyed by object identity; version is the texture's Version at upload, so a changed texture
    /// is noticed on its next use.
    /// </summary>
    private readonly Dictionary<UiTexture, (Texture2D gpu, int version)> effectTextures = new(ReferenceEqualityComparer.Instance);
    private readonly List<ImageEffect> cameraEffects = new();

    /// <summary>
    /// Built on first use, which can be a mere Supports question about one of the three known
    /// names; after DisposeEffects the next use builds them again.
    /// </summary>
    private EffectShaders Effects => effectShaders ??= new EffectShaders();

    bool IRenderDevice.SupportsImageEffects => open;

    bool IRenderDevice.Supports(string shaderName) => shaderName switch
    {
        Rendering.Shader.DepthNormals => EffectShaders.Valid(Effects.DepthNormals),
        "Wildscope/Occluder" => EffectShaders.Valid(Effects.Occluder),
        "Wildscope/WallVisionComposite" => EffectShaders.Valid(Effects.Composite),
        _ => false,
    };

    // raylib's texture mode does not nest: a pass into a texture must put the outer target back.
    private void PushTarget(RenderTexture2D target)
    {
        // Saved even when null. Going from the window to A and then B pushes null, then A; the two
        // pops bind A again, then the window.
        targets.Push(boundTarget);
        if (boundTarget is not null) EndTextureMode();
        BeginTextureMode(target);
        boundTarget = target;
    }

    private void PopTarget()
    {
        // Ending texture mode returns to the window, so an outer texture has to be bound again.
        // Both steps also change the viewport, which is why callers that go on drawing set it
        // afterwards.
        EndTextureMode();
        boundTarget = targets.Pop();
        if (boundTarget is { } outer) BeginTextureMode(outer);
    }

    private static RenderTexture2D Gpu(RenderTexture t)
    {
        // The GPU texture is cached on the RenderTexture itself and made anew when the size no
        // longer matches, so handles should be fetched through here at each use.
        if (t.BackendData is RenderTexture2D rt && rt.Texture.Width == t.Width && rt.Texture.Height == t.Height) return rt;
        var made = LoadRenderTexture(t.Width, t.Height);
        SetTextureFilter(made.Texture, TextureFilter.Bilinear);
        t.BackendData = made;
        return made;
    }

    void IRenderDevice.Render(Camera camera, Rendering.Shader? replacement)
    {
        // Works on the renderers and groups collected for the current frame, and those lists are
        // emptied when the frame ends.
        if (!open || camera.TargetTexture is null) return;
        var target = Gpu(camera.TargetTexture);
        int w = target.Texture.Width, h = target.Texture.Height;
        // The occluders matter only where the composite runs, over the silhouettes drawn just before: the
        // pass is cut to that part of the picture, and left out when there is none.
        bool occluders = replacement?.Name == "Wildscope/Occluder";
        // Null means the whole picture. It stays null for the occluder pass too when no
        // depth-normals pass has run this frame.
        Rectangle? only = null;
        if (occluders && silhouetteCover is { } drawn)
        {
            if (drawn.Pixels(w, h, GlowReachPixels) is not { } px)
            {
                // Returns before the target is bound or cleared, so the texture keeps its earlier
                // contents; the empty cover records that nothing was drawn.
                covers[camera.TargetTexture] = ScreenCover.Empty;
                return;
            }
            only = px;
        }
        PushTarget(target);
        if (only is { } cut)
        {
            // Enabled before the clear because scissoring limits clears as well. In a picture 100
            // rows high, a cut at Y 10 with height 20 starts at GL row 70.
            Rlgl.EnableScissorTest();
            // GL counts rows from the bottom
            Rlgl.Scissor((int)cut.X, h - (int)(cut.Y + cut.Height), (int)cut.Width, (int)cut.Height);
        }
        var c = camera.ClearColor;
        Rlgl.ClearColor((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255));
        Rlgl.ClearScreenBuffers();
        // Near is held between 0.001 and half of far: near 5 with far 6 becomes 3. Math.Clamp
        // throws if its bounds cross, so far must be at least 0.002.
        float far = camera.FarClip, near = Math.Clamp(camera.NearClip, 0.001f, far * 0.5f);
        var view = new ViewProjection(camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView, (float)w / h, near, far);
        // Null for no replacement or an unknown name; One then falls back to the ordinary shader
        // with flat, unlit colour.
        Raylib_cs.Material? material = replacement?.Name switch
        {
            Rendering.Shader.DepthNormals => Effects.DepthNormalsMaterial,
            "Wildscope/Occluder" => Effects.OccluderMaterial,
            _ => null,
        };
        if (material is { } m)
        {
            // A camera looks along its own +Z, so rotating the unit axes gives its view basis in
            // world space.
            var rot = camera.Transform.Rotation;
            SetVec3(m.Shader, "viewPos", camera.Transform.Position);
            SetVec3(m.Shader, "viewDir", Vector3.Transform(Vector3.UnitZ, rot));
            SetVec3(m.Shader, "viewRight", Vector3.Transform(Vector3.UnitX, rot));
            SetVec3(m.Shader, "viewUp", Vector3.Transform(Vector3.UnitY, rot));
            SetShaderValue(m.Shader, GetShaderLocation(m.Shader, "farClip"), far, ShaderUniformDataType.Float);
        }
        BeginView(view, 0, 0, w, h);
        // Only faces towards the camera: the nearest surface of a closed mesh is one of them, and software GL
        // pays for every triangle it sets up. The Z mirror makes those what GL calls back faces.
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        int mask = camera.CullingMask;
        // One adds to this for each mesh that passes its tests, so it must be stored after both
        // loops.
        var cover = ScreenCover.Empty;
        // Parts owned by a group are passed over here because the loop over groups draws them;
        // otherwise they would be drawn twice.
        foreach (var r in renderers)
            if (!OwnedByGroup(r)) One(r);
        // every part, one by one: the helper pictures take no merged draws
        foreach (var g in groups)
        {
            // Collection skipped these parts without looking at their own state, so Collectable
            // makes those checks now.
            var parts = g.Parts;
            for (int i = 0; i < parts.Count; i++) if (Collectable(parts[i])) One(parts[i]);
        }
        // Batched geometry is drawn with the state in force at the flush, so it goes out before
        // culling, scissor and target change.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableBackfaceCulling();
        if (only is not null) Rlgl.DisableScissorTest();
        EndView();
        PopTarget();
        // Switching targets altered the viewport; this returns it to the size the frame is being
        // drawn at, which can be smaller than the window.
        Rlgl.Viewport(0, 0, currentWidth, currentHeight);
        covers[camera.TargetTexture] = cover;
        // Kept for the occluder pass, so the depth-normals pass has to come first within the
        // frame.
        if (replacement?.Name == Rendering.Shader.DepthNormals) silhouetteCover = cover;

        void One(MeshRenderer r)
        {
            // Layer 3 tests bit 8 of the mask. Fewer than three indices cannot make a triangle.
            if ((mask & (1 << r.SceneObject.Layer)) == 0 || r.Mesh is null || r.Mesh.Indices.Length < 3) return;
            var world = r.Transform.LocalToWorld;
            var center = Vector3.Transform(r.Mesh.BoundsCenter, world);
            // Scaling by the largest axis keeps the sphere around the mesh under uneven scale:
            // radius 2 with scales 1, 3, 1 becomes 6.
            float radius = r.Mesh.BoundsRadius * VectorMath.MaxScale(world);
            if (!view.Frustum.Intersects(center, radius)) return;
            cover = cover.Add(view, center, radius);
            var gpu = meshes.Get(r.Mesh);
            // A negative determinant, as from scale -1, 1, 1, reverses the winding, so the culled
            // side is swapped for this mesh and put back after it.
            bool mirrored = world.GetDeterminant() < 0f;
            if (mirrored) Rlgl.SetCullFace(CullBack);
            if (material is { } mat)
            {
                for (int p = 0; p < gpu.Parts.Count; p++) DrawMesh(gpu.Parts[p], mat, ViewProjection.ForRlgl(world));
            }
            else
            {
                var sh3 = shader!;
                sh3.SetTint(RaylibColors.Rgba(r.Color));
                sh3.SetUnlit(true);
                for (int p = 0; p < gpu.Parts.Count; p++) DrawMesh(gpu.Parts[p], sh3.Material, ViewProjection.ForRlgl(world));
            }
            if (mirrored) Rlgl.SetCullFace(CullFront);
        }
    }

    // What this frame's silhouette pass drew into, for the occluder pass after it.
    private ScreenCover? silhouetteCover;

    // What part of each helper picture its last pass drew into, so the composite runs only there.
    private readonly Dictionary<RenderTexture, ScreenCover> covers = new(ReferenceEqualityComparer.Instance);

    private static void SetVec3(RlShader s, string name, Vector3 v) => SetShaderValue(s, GetShaderLocation(s, name), v, ShaderUniformDataType.Vec3);

    void IRenderDevice.Blit(RenderTexture? source, RenderTexture? destination, Rendering.Material? material)
    {
        // A null destination means the picture the frame is being drawn into. Any material other
        // than a valid composite gives a plain stretched copy.
        if (!open || source is null) return;
        var src = Gpu(source);
        bool composite = material?.Shader.Name == "Wildscope/WallVisionComposite" && EffectShaders.Valid(Effects.Composite);
        bool overlay = false;
        if (ReferenceEquals(source, watched))
        {
            // Counts how the effect uses the camera's picture; DrawCameraWithEffects reads the
            // result once the hooks have run.
            if (composite && destination is null) watchedComposites++;
            else watchedOther = true;
            overlay = watchedOverlay;
            // The picture is on screen already; anything but the composite over it is left out this once.
            if (overlay && (!composite || destination is not null)) return;
        }
        if (destination is not null) PushTarget(Gpu(destination));
        int w = destination?.Width ?? currentWidth, h = destination?.Height ?? currentHeight;
        // Render textures are stored bottom-up: a negative source height draws them upright.
        var whole = new Rectangle(0, 0, source.Width, -source.Height);
        var onScreen = new Rectangle(0, 0, w, h);
        // With no cover recorded for the silhouette, the composite runs over the whole picture.
        if (composite && material!.GetTexture("_Silhouette") is RenderTexture sil && covers.TryGetValue(sil, out var cover))
        {
            // Away from the silhouette and its glow the composite gives the picture back unchanged: copy
            // that plainly and run the composite only over the part the silhouette pass drew into.
            if (!overlay) DrawTexturePro(src.Texture, whole, onScreen, Vector2.Zero, 0f, Raylib_cs.Color.White);
            Rlgl.DrawRenderBatchActive();
            if (cover.Pixels(w, h, GlowReachPixels) is { } px)
            {
                // Maps the top-down screen part to bottom-up source pixels. With a 400x200 source,
                // an 800x400 destination and a part at 80, 40 sized 160x100, both factors are 0.5
                // and the source part is 40, 130 sized 80 by -50.
                float kx = (float)source.Width / w, ky = (float)source.Height / h;
                whole = new Rectangle(px.X * kx, (h - px.Y - px.Height) * ky, px.Width * kx, -px.Height * ky);
                onScreen = px;
            }
            else composite = false;
            // Nothing to composite: the plain copy, or in overlay mode the camera's own drawing,
            // is already the result. The pushed target must still be undone.
            if (!composite)
            {
                if (destination is not null) PopTarget();
                return;
            }
        }
        if (composite)
        {
            var s = overlay ? Effects.CompositeOverlay : Effects.Composite;
            // Premultiplied blending adds the shader's colour to the picture scaled by one minus
            // alpha, so an output of zero leaves the camera's drawing as it is.
            if (overlay) BeginBlendMode(BlendMode.AlphaPremultiply);
            BeginShaderMode(s);
            foreach (var (name, value) in material!.Colors)
                SetShaderValue(s, GetShaderLocation(s, name), new Vector4(value.R, value.G, value.B, value.A), ShaderUniformDataType.Vec4);
            foreach (var (name, value) in material.Floats)
                SetShaderValue(s, GetShaderLocation(s, name), value, ShaderUniformDataType.Float);
            // One destination pixel in texture coordinates: 1/200 = 0.005 for a width of 200.
            SetShaderValue(s, GetShaderLocation(s, "_Texel"), new Vector2(1f / w, 1f / h), ShaderUniformDataType.Vec2);
            // raylib holds extra sampler textures until the next batch flush, so they are bound
            // after BeginShaderMode, which may flush, and before the quad is drawn.
            BindTexture(s, "_Silhouette", material.GetTexture("_Silhouette"));
            BindTexture(s, "_Occluder", material.GetTexture("_Occluder"));
            SetShaderValue(s, GetShaderLocation(s, "_HasPattern"), BindTexture(s, "_PatternTex", material.GetTexture("_PatternTex")) ? 1f : 0f, ShaderUniformDataType.Float);
            SetShaderValue(s, GetShaderLocation(s, "_HasRamp"), BindTexture(s, "_RampTex", material.GetTexture("_RampTex")) ? 1f : 0f, ShaderUniformDataType.Float);
        }
        DrawTexturePro(src.Texture, whole, onScreen, Vector2.Zero, 0f, Raylib_cs.Color.White);
        // The quad is merely queued until a flush; ending shader mode draws it while the composite
        // shader is still set.
        if (composite) EndShaderMode();
        if (overlay) EndBlendMode();
        if (destination is not null) PopTarget();
    }

    // The composite's glow looks five pixels out; a little more covers rounding.
    private const int GlowReachPixels = 8;

    private bool BindTexture(RlShader s, string name, object? texture)
    {
        // The result tells whether a texture was bound; null or another type binds nothing, and
        // the caller turns that into a 0 flag for the shader.
        int loc = GetShaderLocation(s, name);
        switch (texture)
        {
            case RenderTexture rt:
                SetShaderValueTexture(s, loc, Gpu(rt).Texture);
                return true;
            case UiTexture ui:
                SetShaderValueTexture(s, loc, Upload(ui));
                return true;
            default:
                return false;
        }
    }

    private unsafe Texture2D Upload(UiTexture texture)
    {
        if (effectTextures.TryGetValue(texture, out var e) && e.version == texture.Version) return e.gpu;
        // On a version mismatch e still holds the old upload, which is freed before its entry is
        // replaced. ContainsKey tells that from a first upload, where e is just the default.
        if (effectTextures.ContainsKey(texture)) UnloadTexture(e.gpu);
        fixed (byte* p = texture.Pixels)
        {
            // The image borrows the pinned pixels for the length of the upload, so it must not be
            // passed to UnloadImage, which would try to free managed memory.
            var image = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var gpu = LoadTextureFromImage(image);
            SetTextureWrap(gpu, TextureWrap.Repeat);
            SetTextureFilter(gpu, TextureFilter.Bilinear);
            effectTextures[texture] = (gpu, texture.Version);
            return gpu;
        }
    }

    bool IRenderDevice.TryReadPixel(RenderTexture texture, int x, int y, out CoreColor color)
    {
        color = CoreColor.Clear;
        // Fails with a clear colour when the texture has no GPU copy yet.
        if (!open || texture.BackendData is not RenderTexture2D rt) return false;
        var image = LoadImageFromTexture(rt.Texture);
        // Rows are stored bottom-up: in a texture 100 high, y 0 reads row 99. The whole texture is
        // read back for each call, which is slow.
        var c = GetImageColor(image, x, texture.Height - 1 - y);
        UnloadImage(image);
        color = new CoreColor(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
        return true;
    }

    private int currentWidth, currentHeight;

    /// <summary>Draws a camera through its image effects: into an off-screen picture, then each effect to the screen.</summary>
    private bool DrawCameraWithEffects(Camera camera, RenderSettings settings, int tw, int th)
    {
        cameraEffects.Clear();
        foreach (var c in camera.SceneObject.Components)
            if (c is ImageEffect e && e.IsActiveAndEnabled) cameraEffects.Add(e);
        // False tells the caller to draw the camera the plain way.
        if (cameraEffects.Count == 0) return false;
        foreach (var e in cameraEffects)
        {
            // These hooks run before the camera's picture is bound, so passes they ask for are
            // finished by then. An exception is reported and the remaining effects still run.
            try { e.OnPreRenderEffect(); }
            catch (Exception ex) { camera.SceneObject.Engine.Report(e, "OnPreRenderEffect", ex); }
        }
        var pool = camera.SceneObject.Engine.GetService<RenderTexturePool>();
        var source = pool.Get(tw, th, RenderTexture.DefaultDepthBits);
        // Needs last frame's verdict and a full viewport, since the composite is laid over the
        // whole picture. The source is still taken from the pool, because Blit recognises it by
        // reference.
        bool overlay = overlayCameras.Contains(camera) && cameraEffects.Count == 1 && camera.ViewportRect == new Vector4(0, 0, 1, 1) && EffectShaders.Valid(Effects.CompositeOverlay);
        if (overlay)
        {
            // The effect was seen to do nothing but composite its source onto the screen: draw the
            // camera straight there and lay the composite over it, saving a picture-sized copy.
            DrawCamera(camera, settings, tw, th);
            Rlgl.Viewport(0, 0, currentWidth, currentHeight);
        }
        else
        {
            PushTarget(Gpu(source));
            Rlgl.ClearColor(0, 0, 0, 255);
            Rlgl.ClearScreenBuffers();
            DrawCamera(camera, settings, tw, th);
            PopTarget();
            Rlgl.Viewport(0, 0, currentWidth, currentHeight);
        }
        // Set after the camera is drawn, so blits made in OnPreRenderEffect do not count.
        watched = source;
        watchedOverlay = overlay;
        watchedComposites = 0;
        watchedOther = false;
        foreach (var e in cameraEffects)
        {
            // Each effect gets the same source and a null destination, so several effects do not
            // feed one another.
            try { e.OnRenderImage(source, null); }
            catch (Exception ex) { camera.SceneObject.Engine.Report(e, "OnRenderImage", ex); }
        }
        watched = null;
        // One composite to the screen and no other use earns the overlay path next frame. If the
        // effect then does something else, Blit skips it and sets watchedOther, and the camera
        // returns to the off-screen path a frame later.
        if (watchedComposites == 1 && !watchedOther && cameraEffects.Count == 1) overlayCameras.Add(camera);
        else overlayCameras.Remove(camera);
        pool.Release(source);
        return true;
    }

    // Cameras whose one effect only composites its source onto the screen, as seen last frame.
    private readonly HashSet<Camera> overlayCameras = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Non-null just while the OnRenderImage hooks run; Blit compares its source with this.
    /// </summary>
    private RenderTexture? watched;
    private bool watchedOverlay, watchedOther;
    private int watchedComposites;

    private void DisposeEffects()
    {
        foreach (var (gpu, _) in effectTextures.Values) UnloadTexture(gpu);
        effectTextures.Clear();
        effectShaders?.Dispose();
        // Cleared so that a later use builds new shaders instead of using disposed ones.
        effectShaders = null;
    }
}
