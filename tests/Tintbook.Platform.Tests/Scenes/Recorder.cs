/*
 * Gives the lifecycle and routine tests a component whose hooks become plain strings, "tag:hook",
 * that can be compared in order. Several recorders can share one Journal and are told apart by
 * Tag. The switches make a hook destroy a node or throw, after its own entry is written, so the
 * journal still shows that the hook was reached.
 */
using Tintbook.Platform.ImmediateUi;
using Tintbook.Platform.Scenes;

namespace Tintbook.Platform.Tests.Scenes;

/// <summary>A component that writes each hook it receives into a shared journal.</summary>
public sealed class Recorder : Behaviour
{
    public List<string> Journal { get; set; } = [];
    public string Tag { get; set; } = "r";
    public bool ThrowInFrame { get; set; }
    public bool DestroyNodeOnCreate { get; set; }

    /// <summary>A node this component destroys at once in its first frame.</summary>
    public SceneNode? DestroyInFrame { get; set; }

    public void Ping() => Journal.Add($"{Tag}:ping@{Engine.Clock.GameTime:0.00}");

    protected override void OnCreated()
    {
        Journal.Add($"{Tag}:created");
        if (DestroyNodeOnCreate)
        {
            Node.DestroyNow();
        }
    }

    protected override void OnEnabled() => Journal.Add($"{Tag}:enabled");
    protected override void OnBegin() => Journal.Add($"{Tag}:begin");

    protected override void OnFrame()
    {
        Journal.Add($"{Tag}:frame");
        DestroyInFrame?.DestroyNow();
        // Cleared so that later frames do not destroy the node again.
        DestroyInFrame = null;
        if (ThrowInFrame)
        {
            throw new InvalidOperationException("boom");
        }
    }

    protected override void OnGui(ImmediateGui gui) => Journal.Add($"{Tag}:gui:{gui.CurrentEvent.Kind}");
    protected override void OnDisabled() => Journal.Add($"{Tag}:disabled");
    protected override void OnRemoved() => Journal.Add($"{Tag}:removed");
}
