namespace Tintbook.Coloring;

public sealed partial class Coloring { }
