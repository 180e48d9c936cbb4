/*
 * Journals a component's create, first-active, frame and fixed-step callbacks, so a test can
 * compare their order; a test's own action runs after the frame or fixed entry is written.
 */
using FarmLease.Platform.Engine;

namespace FarmLease.Platform.Tests.Engine;

/// <summary>Writes "name:step@frame" for every step it gets into a shared journal.</summary>
public sealed class StepRecorder : Component
{
    public List<string> Journal = new();
    public string Label = "";
    public Action<StepRecorder>? OnFrameAction;
    public Action<StepRecorder>? OnFixedAction;

    /// <summary>
    /// Frame 0 stands in while the element has no engine: "a:create@0".
    /// </summary>
    private void Note(string step) => Journal.Add($"{Label}:{step}@{(Element.Engine == null ? 0 : Engine.FrameCount)}");

    protected override void OnCreate() => Note("create");

    protected override void OnFirstActive() => Note("first");

    protected override void OnFrame()
    {
        Note("frame");
        OnFrameAction?.Invoke(this);
    }

    protected override void OnFixedStep()
    {
        Note("fixed");
        OnFixedAction?.Invoke(this);
    }
}
