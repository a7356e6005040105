using Tintbook.Platform.Rendering;

namespace Tintbook.Desktop.Rendering;

/// <summary>
/// What the window shows: the draw list last presented, with the version each of its textures had then, so that a
/// frame that would look the same is neither drawn nor presented. A resize, an expose or a window shown again
/// makes the next frame draw whatever its list.
/// </summary>
internal sealed class PresentedFrame
{
    private readonly List<DrawCommand> commands = [];
    private readonly List<int> versions = [];
    private bool stale = true;

    /// <summary>The window's pixels are gone or wrong; the next frame is drawn.</summary>
    public void Invalidate() => stale = true;

    /// <summary>True when drawing <paramref name="next"/> would change what the window shows.</summary>
    public bool Differs(IReadOnlyList<DrawCommand> next)
    {
        if (stale || next.Count != commands.Count)
        {
            return true;
        }
        for (int i = 0; i < next.Count; i++)
        {
            if (!next[i].Equals(commands[i]) || (next[i].Texture?.Version ?? 0) != versions[i])
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Keeps <paramref name="shown"/> as what the window shows now.</summary>
    public void Remember(IReadOnlyList<DrawCommand> shown)
    {
        commands.Clear();
        versions.Clear();
        foreach (var c in shown)
        {
            commands.Add(c);
            versions.Add(c.Texture?.Version ?? 0);
        }
        stale = false;
    }
}
