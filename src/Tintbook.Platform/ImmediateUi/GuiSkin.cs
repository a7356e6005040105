namespace Tintbook.Platform.ImmediateUi;

/// <summary>A set of numbered custom text styles.</summary>
public sealed class GuiSkin
{
    public GuiSkin(int customStyles = 1)
    {
        for (int i = 0; i < customStyles; i++)
        {
            CustomStyles.Add(new TextStyle());
        }
    }

    public List<TextStyle> CustomStyles { get; } = [];
}
