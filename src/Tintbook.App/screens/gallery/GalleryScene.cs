using System.Numerics;
using Tintbook.AppState;
using Tintbook.Catalogue.Language;
using Tintbook.Platform.Colors;
using Tintbook.Platform.RetainedUi;
using Tintbook.Platform.Scenes;
using Tintbook.Screens.Bands;
using Tintbook.Screens.Import;
using Tintbook.Widgets;

namespace Tintbook.Screens.Gallery;

/// <summary>
/// The gallery "Gallery": the header, the scrolling category list, the picture list container with its back
/// button (hidden until a category opens), the footer of home buttons, and the inactive item templates.
/// The kept spinner is placed at the header's right end; opened without the start scene, the screen makes the
/// app-state object and a spinner of its own.
/// </summary>
public static class GalleryScene
{
    /// <summary>The first item's top edge, below the list's top.</summary>
    public const float ListTop = -60f;

    public static void Build(Engine engine)
    {
        DirectStart.EnsureAppState(engine);
        var font = HomeScreenLayout.Font(engine);
        var canvas = HomeScreenLayout.Canvas(engine);
        var handler = engine.CreateNode("GalleryHandler").AddPart<GalleryHandler>();
        handler.Node.AddPart<ImportDropTarget>();
        handler.categoryListStartPos = ListTop;
        handler.Header = HomeScreenLayout.Header(canvas, font).Node;

        var categories = HomeScreenLayout.List(canvas.Node, "CategoryList");
        handler.categoryPanel = categories.Content;
        categories.Content!.AddPart<ItemGrid>().Shape = HomeScreenLayout.ShapeCard;

        var pictures = UiFactory.Panel(canvas.Node, "SubCategoryRect", UiPlace.Inset(0, 0, 0, HomeScreenLayout.FooterHeight)).Node;
        var back = UiFactory.Button(pictures, "Back", UiPlace.At(new Vector2(0, 1), new Vector2(0, 1), new Vector2(40, -45), new Vector2(230, 130)),
            CardPicture.Rounded(230, 130, 65, new ByteColor(255, 255, 255, 255), new ByteColor(214, 211, 226, 255), 1.5f), handler.OnGalleryHit);
        back.PressedTint = HomeScreenLayout.PressedTint;
        UiFactory.Label(back.Node, "Text", UiPlace.Fill, Texts.Get("Band.Back"), font, 50, HomeScreenLayout.TextColor);
        back.Node.AddPart<BackKeys>().OnBack = handler.OnGalleryHit;
        var pictureList = HomeScreenLayout.List(pictures, "PictureList", bottom: 0);
        var panel = UiFactory.Panel(pictureList.Content!, "SubCategoryPanel",
            new UiPlace(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero)).Node;
        panel.AddPart<ItemGrid>().Shape = HomeScreenLayout.ShapeCard;
        panel.AddPart<ItemListFrame>().Margin = -ListTop;
        handler.subCategoryPanel = panel;
        handler.subCategoryRect = pictures;
        pictures.SetActive(false);

        HomeScreenLayout.Footer(canvas, font, [handler.OnGalleryHit, handler.OnInspirationHit, handler.OnMyDrawings], handler.Footer, handler.FooterText, active: 0);

        var templates = UiFactory.Panel(canvas.Node, "Templates", UiPlace.Fill).Node;
        var card = HomeScreenLayout.CardSprite();
        handler.mainCategoryItem = HomeScreenLayout.ItemCard(templates, "CategoryItem", card, font, "", 96, HomeScreenLayout.TextColor);
        handler.subCategoryItem = HomeScreenLayout.ItemCard(templates, "PictureItem", card, font, Texts.Get("Gallery.ClickToColour"), 64, HomeScreenLayout.MutedTextColor);
        handler.mainCategoryItem.SetActive(false);
        handler.subCategoryItem.SetActive(false);

        HomeScreenLayout.PlaceSpinner(engine, canvas);
    }
}
