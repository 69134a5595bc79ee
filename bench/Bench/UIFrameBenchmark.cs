using System.Numerics;
using BenchmarkDotNet.Attributes;
using DogsGame.Engine;
using DogsGame.Engine.UI;

namespace DogsGame.Bench;

/// <summary>
/// One frame of a busy screen: 120 buttons with captions, 60 sprite texts with colour codes, a scroll list
/// of 60 rows being dragged, a text field with the focus, the pointer moving over them, and the UI drawn
/// into a renderer that records nothing. The goal is no allocation in a steady-state frame.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(InProcessShortRunConfig))]
public class UIFrameBenchmark
{
    private EngineRuntime _runtime = null!;
    private ManualClock _clock = null!;
    private readonly RecordingRenderer _renderer = new() { Recording = false };
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _clock = new ManualClock();
        _runtime = new EngineRuntime(new EngineOptions
        {
            Clock = _clock,
            AssetsRoot = Path.GetTempPath(),
            DataFolder = Path.GetTempPath(),
            Log = new EngineLog(),
        });
        _runtime.MakeCurrent();
        var root = new SceneObject(_runtime, "UI Container");
        root.AddComponent<UIRoot>();
        for (int i = 0; i < 120; i++)
        {
            var b = new SceneObject("Btn" + i, root).AddComponent<UIButton>();
            b.Transform.LocalPosition = new Vector3(-600 + (i % 12) * 100, 300 - (i / 12) * 40, 0);
            b.SetSize(90, 34);
            b.Text = "按钮 " + i;
        }
        for (int i = 0; i < 60; i++)
        {
            var t = new SceneObject("Text" + i, root).AddComponent<UISpriteText>();
            t.Transform.LocalPosition = new Vector3(-600 + (i % 6) * 200, -120 - (i / 6) * 24, 0);
            t.Text = ColorCodeMarkup.Code(Color.Red) + "红色 " + ColorCodeMarkup.Code(Color.White) + "white " + i;
            t.MaxWidth = 180;
        }
        var list = new SceneObject("List", root).AddComponent<UIScrollList>();
        list.Transform.LocalPosition = new Vector3(500, -200, 0);
        list.SetSize(300, 300);
        for (int i = 0; i < 60; i++)
        {
            var row = new SceneObject(_runtime, "Row" + i).AddComponent<UIListItemContainer>();
            row.SetSize(300, 40);
            var label = new SceneObject("control_text", row.SceneObject).AddComponent<UISpriteText>();
            label.Text = "第 " + i + " 行";
            list.AddItem(row);
        }
        var field = new SceneObject("Field", root).AddComponent<UITextField>();
        field.Transform.LocalPosition = new Vector3(0, -340, 0);
        field.Text = "小狗 Puppy";
        for (int i = 0; i < 5; i++) Frame();
        field.Focus();
        // Hold a press on the list and drag it up and down from here on.
        var cam = root.GetComponent<UIRoot>()!.Camera;
        var p = cam.WorldToScreenPoint(new Vector3(500, -200, 0));
        _runtime.Input.FeedPointerPosition(new Vector2(p.X, 720 - p.Y));
        _runtime.Input.FeedButton(PointerButton.Left, true);
        for (int i = 0; i < 60; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark(Description = "UI frame: 240 controls, a list dragged, pointer moving, drawn")]
    public void Frame()
    {
        _frame++;
        var pos = _runtime.Input.PointerPosition;
        _runtime.Input.FeedPointerPosition(pos + new Vector2(0, (_frame / 30) % 2 == 0 ? 1 : -1));
        _clock.Advance(1.0 / 60.0);
        _runtime.RunFrame(_renderer);
    }
}
