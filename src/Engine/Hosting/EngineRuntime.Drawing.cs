/*
 * Draws the scene's renderables: Register and Unregister keep them in a slot list, and RunFrame
 * and DrawAgain call DrawScene to sort the live ones into a world batch and a screen batch. The
 * world batch is drawn once per enabled view, in depth order, and the screen batch once after it.
 * The batches are reused lists filled before any drawing, so a renderable that registers or stops
 * while another renders changes the slot list but not the batch being walked.
 */
namespace DogsGame.Engine;

public sealed partial class EngineRuntime
{
    private readonly SlotList<Renderable> _renderables = new();
    private readonly List<Renderable> _worldBatch = new();
    private readonly List<Renderable> _screenBatch = new();
    private readonly List<RenderView> _viewBatch = new();
    private static readonly Action<Renderable, int> MovedRenderable = (r, i) => r.RenderSlot = i;
    /// <summary>
    /// List.Sort is not stable, so equal sort orders are settled by slot; otherwise overlapping
    /// renderables could swap places between frames.
    /// </summary>
    private static readonly Comparer<Renderable> BySortOrder = Comparer<Renderable>.Create((a, b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.RenderSlot.CompareTo(b.RenderSlot));
    private static readonly Comparer<RenderView> ByDepth = Comparer<RenderView>.Create((a, b) => a.Depth.CompareTo(b.Depth));

    /// <summary>Views and clear colour for the draw phase.</summary>
    public RenderSettings Rendering { get; } = new();

    /// <summary>The view of the 3D pass being drawn, or null outside one (renderables pick their detail by it).</summary>
    internal CameraView? DrawingView { get; private set; }

    internal void RegisterRenderable(Renderable r) => r.RenderSlot = _renderables.Add(r);

    internal void UnregisterRenderable(Renderable r)
    {
        // A negative slot means not registered, which makes a second call do nothing.
        if (r.RenderSlot < 0) return;
        _renderables.RemoveAt(r.RenderSlot);
        r.RenderSlot = -1;
    }

    /// <summary>Closes the gaps left by renderables that stopped, whether or not anything drew this frame.</summary>
    private void CompactRenderables() => _renderables.Compact(MovedRenderable);

    private void DrawScene(IRenderer renderer)
    {
        CompactRenderables();
        _worldBatch.Clear();
        _screenBatch.Clear();
        for (int i = 0; i < _renderables.Count; i++)
        {
            var r = _renderables[i];
            if (r == null || !r.Live) continue;
            (r.Pass == RenderPass.World ? _worldBatch : _screenBatch).Add(r);
        }

        if (_worldBatch.Count > 0)
        {
            _worldBatch.Sort(BySortOrder);
            _viewBatch.Clear();
            foreach (var v in Rendering.Views) if (v.Enabled) _viewBatch.Add(v);
            // With no view enabled, the world is still drawn, through the fallback view.
            if (_viewBatch.Count == 0) _viewBatch.Add(Rendering.FallbackView);
            else _viewBatch.Sort(ByDepth);
            for (int v = 0; v < _viewBatch.Count; v++)
            {
                var view = _viewBatch[v];
                renderer.Begin3D(view.Camera);
                DrawingView = view.Camera;
                for (int i = 0; i < _worldBatch.Count; i++)
                {
                    var r = _worldBatch[i];
                    // Layers wrap at 32: layer 33 gives 33 & 31 = 1, so it tests mask bit 1 (value
                    // 2), as layer 1 does.
                    if ((view.LayerMask & (1 << (r.SceneObject.Layer & 31))) == 0) continue;
                    RenderOne(r, renderer);
                }
                DrawingView = null;
                renderer.End3D();
            }
        }

        if (_screenBatch.Count > 0)
        {
            _screenBatch.Sort(BySortOrder);
            for (int i = 0; i < _screenBatch.Count; i++) RenderOne(_screenBatch[i], renderer);
        }
    }

    private void RenderOne(Renderable r, IRenderer renderer)
    {
        using var _ = FrameTrace.Call(r.GetType(), "Render");
        // A throwing renderable is logged and the rest still draw, so the loop in DrawScene goes
        // on to End3D.
        try { r.Render(renderer); }
        catch (Exception e) { Log.Exception(e, r); }
    }
}
