namespace Tintbook.Coloring;

/// <summary>Keeping the colouring when the app ends on this screen: the home press's storing, without leaving the screen.</summary>
public sealed partial class Coloring
{
    /// <summary>Stores the picture, its saved-colouring flag, its thumbnail and its My Drawings entry as the home press does, and stays.</summary>
    public void StoreProgress()
    {
        if (mainImage is null)
        {
            return;
        }
        goHome = false;
        Save(StoreImageChange);
    }

    protected override void OnClosing()
    {
        StoreChoices();
        StoreProgress();
    }
}
