namespace Tintbook.Coloring;

/// <summary>Storing the picture as the home press does, without leaving the screen.</summary>
public sealed partial class Coloring
{
    public void StoreProgress()
    {
        goHome = false;
        Save(StoreImageChange);
    }
}
