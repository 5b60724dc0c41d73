using System.Numerics;
using Knockshot.Engine.Core;
using Knockshot.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EImage = Knockshot.Engine.UI.Image;
using EColor = Knockshot.Engine.Core.Color;
using Color = Raylib_cs.Color;
using URect = Knockshot.Engine.UI.Rect;

namespace Knockshot.Engine.Raylib.UI;

/// <summary>
/// Draws the running game's UI over the 3D view: every enabled root canvas in sorting order, each tree in
/// hierarchy order (later siblings on top). Canvas groups fade their subtrees, hovered and pressed controls are
/// drawn grown or sunk about their centres, and rect masks clip with the scissor.
/// </summary>
/// <remarks>Call once per frame inside BeginDrawing, after the 3D pass. Allocates nothing in a steady frame.</remarks>
public static class UiRenderer
{
    /// <summary>The hover/press scale and any turned parents in effect: a point p is drawn at p * m.</summary>
    struct Visual
    {
        public Matrix3x2 m;
        public readonly Vector2 Apply(Vector2 p) => Vector2.Transform(p, m);
        public readonly float k => MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        /// <summary>Clockwise degrees on screen (y down).</summary>
        public readonly float angle => MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);
        public readonly bool turned => MathF.Abs(m.M12) > 1e-5f;
        public static Visual Identity => new() { m = Matrix3x2.Identity };
    }

    static readonly URect[] _clips = new URect[16];
    static int _clipDepth;
    static bool _initialised;

    // While set, the walk writes down what it would draw instead of drawing it.
    static UiDrawRecord? _recording;
    static readonly UiDrawRecord _record = new();

    /// <summary>Draws every active canvas of the running game.</summary>
    public static void Draw() => Walk();

    /// <summary>
    /// Walks the UI as <see cref="Draw"/> would, without drawing: true when it would draw exactly what it would have
    /// drawn when last asked. Ask every frame, or call <see cref="ForgetLastFrame"/> for a frame drawn without asking.
    /// </summary>
    public static bool SameAsLastFrame()
    {
        _record.Begin();
        _recording = _record;
        try { Walk(); }
        finally { _recording = null; }
        return _record.End();
    }

    /// <summary>The next <see cref="SameAsLastFrame"/> reports a change (the screen showed something else since).</summary>
    public static void ForgetLastFrame() => _record.Forget();

    static void Walk()
    {
        if (!EventSystem.isRunning) return;
        if (!_initialised)
        {
            _initialised = true;
            UiTextMeasurer.Install();
        }
        var canvases = CanvasRegistry.InDrawOrder();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.destroyed || !c.isActiveAndEnabled || !c.isRootCanvas) continue;
            c.rectTransform.Resolve(out var frame);
            _clipDepth = 0;
            _recording?.Add(-1L);
            DrawNode(c.gameObject, in frame, true, 1f, Visual.Identity);
            if (_clipDepth > 0 && _recording is null) EndScissorMode();
            _clipDepth = 0;
        }
    }

    /// <summary>Puts the pictures of every shown image of the running game's canvases on the GPU now, ahead of the
    /// frame that first draws them (the game's first screen, built before its first frame).</summary>
    public static void PrepareTextures()
    {
        var canvases = CanvasRegistry.InDrawOrder();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.destroyed || !c.isActiveAndEnabled || !c.isRootCanvas) continue;
            foreach (var img in c.GetComponentsInChildren<EImage>(includeInactive: false))
                if (img.sprite is not null && img.isActiveAndEnabled) UiTextures.Get(img.sprite);
        }
    }

    /// <summary>Frees the fonts and textures (the window is closing).</summary>
    public static void Unload()
    {
        UiTextMeasurer.Uninstall();
        UiTextDrawer.Reset();
        UiFonts.Unload();
        UiTextures.Unload();
        UiMasks.Unload();
        _initialised = false;
    }

    static void DrawNode(GameObject go, in RectTransform.Frame parentFrame, bool isCanvas, float alpha, Visual vis)
    {
        if (!go.activeSelfFlag || go.destroyed) return;
        RectTransform? rt = null;
        Graphic? graphic = null;
        CanvasGroup? group = null;
        RectMask2D? mask = null;
        Selectable? control = null;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case RectTransform r: rt = r; break;
                case Graphic g: graphic ??= g; break;
                case CanvasGroup cg: group = cg; break;
                case RectMask2D m: mask = m; break;
                case Selectable s: control ??= s; break;
            }
        }
        RectTransform.Frame frame;
        if (isCanvas || rt is null) frame = parentFrame;
        else rt.ResolveIn(in parentFrame, out frame);

        if (group is not null && group.enabled)
        {
            alpha = group.ignoreParentGroups ? group.alpha : alpha * group.alpha;
            if (alpha <= 0.002f) return;
        }

        var screen = frame.ToScreen(frame.local);
        var draw = new URect(screen.x, Screen.height - screen.yMax, screen.width, screen.height);
        if (control is not null && control.isActiveAndEnabled && MathF.Abs(control.visualScale - 1f) > 0.0005f)
        {
            // Grow or sink the control and everything on it about its (already scaled) centre.
            var c = vis.Apply(draw.center);
            float v = control.visualScale;
            vis = new Visual { m = vis.m * Matrix3x2.CreateScale(v, c) };
        }
        if (rt is not null && !isCanvas)
        {
            // A turned element (a watch hand) turns about its pivot, and its children with it.
            var q = rt.transform.localRotation;
            if (q.X != 0f || q.Y != 0f || q.Z != 0f)
            {
                float z = rt.transform.localEulerAngles.Z;
                var pivot = new Vector2(draw.x + rt.pivot.X * draw.width, draw.y + (1f - rt.pivot.Y) * draw.height);
                vis = new Visual { m = Matrix3x2.CreateRotation(-z * (MathF.PI / 180f), pivot) * vis.m };
            }
        }
        var shown = Transform(draw, vis);
        float ppu = frame.scale.Y * vis.k;

        if (graphic is not null && graphic.enabled && _recording is { } record)
        {
            record.Add(draw);
            record.Add(shown);
            record.Add(vis.m);
            record.Add(ppu);
            record.Add(alpha);
            record.AddRef(graphic);
            graphic.AddLook(record);
        }
        else if (graphic is not null && graphic.enabled)
        {
            if (graphic is EImage img)
            {
                if (vis.turned) DrawTurnedImage(img, draw, vis, alpha);
                else DrawImage(img, shown, ppu, alpha);
            }
            else if (graphic is Text text) UiTextDrawer.Draw(text, ToRl(shown), ppu, alpha);
        }

        bool clipped = mask is not null && mask.enabled;
        if (clipped) PushClip(Pad(shown, mask!.padding * ppu));
        var kids = go.transform.children;
        for (int i = 0; i < kids.Count; i++) DrawNode(kids[i].gameObject, in frame, false, alpha, vis);
        if (clipped) PopClip();
    }

    /// <summary>The rect as drawn: its centre moved by the visual, its size scaled (turns are drawn separately).</summary>
    static URect Transform(URect r, Visual v)
    {
        float k = v.k;
        var c = v.Apply(r.center);
        return new URect(c.X - r.width * k * 0.5f, c.Y - r.height * k * 0.5f, r.width * k, r.height * k);
    }

    /// <summary>A turned picture or plain block, drawn rotated about its own centre (corners stay square).</summary>
    static void DrawTurnedImage(EImage img, URect r, Visual vis, float alpha)
    {
        var tint = UiColor.Of(img.drawColor, alpha);
        if (tint.A == 0) return;
        float k = vis.k;
        var c = vis.Apply(r.center);
        var dest = new Rectangle(c.X, c.Y, r.width * k, r.height * k);
        var origin = new Vector2(dest.Width * 0.5f, dest.Height * 0.5f);
        if (img.sprite is null)
        {
            DrawRectanglePro(dest, origin, vis.angle, tint);
            return;
        }
        var tex = UiTextures.Get(img.sprite);
        DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), dest, origin, vis.angle, tint);
    }

    static URect Pad(URect r, float p) => new(r.x - p, r.y - p, r.width + 2 * p, r.height + 2 * p);

    static Rectangle ToRl(URect r) => new(r.x, r.y, r.width, r.height);

    static void PushClip(URect r)
    {
        if (_clipDepth > 0) r = r.Intersect(_clips[_clipDepth - 1]);
        if (_clipDepth < _clips.Length) _clips[_clipDepth] = r;
        _clipDepth++;
        if (_recording is { } record)
        {
            record.Add(-2L);
            record.Add(r);
        }
        else Scissor(r);
    }

    static void PopClip()
    {
        _clipDepth--;
        if (_recording is { } record) record.Add(-3L);
        else if (_clipDepth == 0) EndScissorMode();
        else Scissor(_clips[Math.Min(_clipDepth, _clips.Length) - 1]);
    }

    static void Scissor(URect r)
    {
        int x0 = (int)MathF.Floor(r.xMin), y0 = (int)MathF.Floor(r.yMin);
        int x1 = (int)MathF.Ceiling(r.xMax), y1 = (int)MathF.Ceiling(r.yMax);
        BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    static void DrawImage(EImage img, URect r, float ppu, float alpha)
    {
        if (r.width <= 0.01f || r.height <= 0.01f) return;
        var tint = UiColor.Of(img.drawColor, alpha);
        var rect = ToRl(r);
        float radius = img.cornerRadius * ppu;
        if (img.shadowSize > 0f && img.shadowColor.a > 0f)
        {
            var sr = new Rectangle(rect.X + img.shadowOffset.X * ppu, rect.Y - img.shadowOffset.Y * ppu, rect.Width, rect.Height);
            UiShapes.Shadow(sr, radius, img.shadowSize * ppu, UiColor.Of(img.shadowColor, alpha * img.color.a));
        }
        if (tint.A == 0) return;
        if (img.sprite is null) { DrawPlain(img, rect, radius, ppu, tint, alpha); return; }

        var tex = UiTextures.Get(img.sprite);
        var src = new Rectangle(0, 0, tex.Width, tex.Height);
        switch (img.type)
        {
            case EImage.Type.Sliced:
            {
                var b = img.border;
                float k = img.borderScale * ppu;
                UiShapes.NineSlice(tex, src, b.X, b.W, b.Z, b.Y, rect, b.X * k, b.W * k, b.Z * k, b.Y * k, tint);
                break;
            }
            case EImage.Type.Filled:
                DrawFill(img, tex, src, ToRl(img.FitRect(r)), tint);
                break;
            default:
                DrawTexturePro(tex, src, ToRl(img.FitRect(r)), Vector2.Zero, 0f, tint);
                break;
        }
    }

    static void DrawPlain(EImage img, Rectangle rect, float radius, float ppu, Color tint, float alpha)
    {
        if (img.type == EImage.Type.Filled)
        {
            DrawFill(img, UiTextures.White, new Rectangle(0, 0, 1, 1), rect, tint);
            return;
        }
        if (img.outlineWidth > 0f && img.outlineColor.a > 0f)
        {
            float w = img.outlineWidth * ppu;
            UiShapes.RoundedRect(rect, radius, UiColor.Of(img.outlineColor, alpha * img.color.a));
            rect = new Rectangle(rect.X + w, rect.Y + w, rect.Width - 2 * w, rect.Height - 2 * w);
            radius = MathF.Max(0f, radius - w);
        }
        float header = img.headerHeight * ppu;
        if (header <= 0f)
        {
            UiShapes.RoundedRect(rect, radius, tint);
            return;
        }
        // Two-tone header: a lighter top half over the header colour, then the body below it.
        header = MathF.Min(header, rect.Height);
        var headerTint = UiColor.Of(img.headerColor * img.stateTint, alpha);
        var lighter = UiColor.Of(EColor.Lerp(img.headerColor, EColor.white, 0.18f) * img.stateTint, alpha);
        UiShapes.RoundedRect(new Rectangle(rect.X, rect.Y, rect.Width, header), radius, headerTint, UiShapes.Corners.Top);
        UiShapes.RoundedRect(new Rectangle(rect.X, rect.Y, rect.Width, header * 0.5f), radius, lighter, UiShapes.Corners.Top);
        if (rect.Height > header)
            UiShapes.RoundedRect(new Rectangle(rect.X, rect.Y + header, rect.Width, rect.Height - header), radius, tint, UiShapes.Corners.Bottom);
    }

    static void DrawFill(EImage img, Texture2D tex, Rectangle src, Rectangle dst, Color tint)
    {
        switch (img.fillMethod)
        {
            case EImage.FillMethod.Horizontal:
                UiShapes.LinearFill(tex, src, dst, img.fillAmount, false, img.fillOrigin == (int)EImage.OriginHorizontal.Right, tint);
                break;
            case EImage.FillMethod.Vertical:
                UiShapes.LinearFill(tex, src, dst, img.fillAmount, true, img.fillOrigin == (int)EImage.OriginVertical.Top, tint);
                break;
            default:
                float start = (EImage.Origin360)img.fillOrigin switch
                {
                    EImage.Origin360.Right => 90f,
                    EImage.Origin360.Top => 0f,
                    EImage.Origin360.Left => 270f,
                    _ => 180f,
                };
                UiShapes.RadialFill(tex, src, dst, img.fillAmount, start, img.fillClockwise, tint);
                break;
        }
    }
}
