namespace Tintbook.Platform.Rendering;

/// <summary>What one frame draws, in order. Hosts render it; the headless host keeps it for tests.</summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> commands = [];

    public IReadOnlyList<DrawCommand> Commands => commands;

    public void Add(DrawCommand command) => commands.Add(command);

    public void Clear() => commands.Clear();

    /// <summary>Commands sorted by layer, keeping the order within a layer.</summary>
    public IEnumerable<DrawCommand> InDrawingOrder() => commands.OrderBy(c => c.Layer);

    public IEnumerable<DrawCommand> Labels => commands.Where(c => c.Text is not null);
}
