using Tintbook.Platform.Scenes;

namespace Tintbook.Screens.Bands;

/// <summary>The text size an item card's caption has in a portrait window, to which it returns from a grid's smaller one.</summary>
public sealed class CardText : Behaviour
{
    public float Size;
}
