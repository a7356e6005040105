using Tintbook.Platform.Colors;
using Tintbook.Platform.Scenes;

namespace Tintbook.Platform.RetainedUi;

/// <summary>
/// A clickable area: its node's rectangle. A click is a press on the button followed by a release over the same
/// button, with no scroll drag between them. The listeners run in the order they were added; one that fails is
/// logged and the others still run.
/// </summary>
public sealed class UiButton : Behaviour
{
    private List<Action> listeners = [];

    public bool Interactable { get; set; } = true;

    /// <summary>Multiplies the colour of the image on the button's node while the button is held down.</summary>
    public FloatColor? PressedTint { get; set; }

    /// <summary>True from a press on the button until the release or until a drag cancels it.</summary>
    public bool IsPressed { get; internal set; }

    public int ListenerCount => listeners.Count;

    public void AddClickListener(Action listener) => listeners.Add(listener);

    public void RemoveClickListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllClickListeners() => listeners.Clear();

    /// <summary>Runs the click listeners, as a click on an interactable button does.</summary>
    public void Click()
    {
        if (IsDestroyed)
        {
            return;
        }
        var log = Engine.Log;
        string name = Node.Name;
        foreach (var listener in listeners.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                log.Error($"Click listener of {name} failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
    }

    protected internal override void OnCloned()
    {
        listeners = [.. listeners];
        IsPressed = false;
    }

    protected internal override void OnDisabled() => IsPressed = false;
}
