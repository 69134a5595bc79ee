/*
 * Supplies UI tests with a stepped engine and short helpers for adding objects, components and
 * templates under one root. The constructor clears static state before starting the engine, and
 * Dispose stops the engine before clearing it again. Time moves when a test calls Step or
 * StepSeconds, in frames of 0.1 seconds.
 */
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Net;
using DogsGame.UI;

namespace DogsGame.Game.Tests.ui;

/// <summary>A headless engine with one UI root, the kit's process-wide state emptied before and after.</summary>
internal sealed class UiKitHost : IDisposable
{
    public UiKitHost()
    {
        ResetStatics();
        Host = new HeadlessHost(frameSeconds: 0.1);
        Root = new SceneObject(Host.Runtime, "UI Container");
        Root.AddComponent<UIRoot>();
    }

    public HeadlessHost Host { get; }

    public EngineRuntime Runtime => Host.Runtime;

    public SceneObject Root { get; }

    public SceneObject Add(string name, SceneObject? parent = null) => new(name, parent ?? Root);

    public T Add<T>(string name, SceneObject? parent = null) where T : Component, new() => Add(name, parent).AddComponent<T>();

    public SceneObject Instantiate(string template, SceneObject? parent = null)
    {
        // A missing template fails here with its name, not later as a null reference in the test.
        var obj = Runtime.Instantiate(template) ?? throw new InvalidOperationException("missing template " + template);
        obj.SetParent(parent ?? Root, keepWorldPose: false);
        return obj;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(double seconds) => Host.StepSeconds(seconds);

    /// <summary>
    /// Static state missing from this list would carry over from one test to the next.
    /// </summary>
    private static void ResetStatics()
    {
        BaseUIContent.ClearRegistry();
        MyNoteWindow.ResetClassState();
        MyBigNoteWindow.ResetClassState();
        MyRequestChecker.CurRChecker = null;
        MyRequestChecker.CurReqProcess = null;
        UIL1TypeWindow.ClearRelateUICallbacks();
        BaseMyUIShelfObj.UnFullShelf = null;
    }

    public void Dispose()
    {
        // Disposed first, so anything that teardown writes into the statics is cleared too.
        Host.Dispose();
        ResetStatics();
    }
}
