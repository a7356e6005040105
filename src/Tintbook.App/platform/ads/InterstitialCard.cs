using System.Numerics;
using Tintbook.AppState;
using Tintbook.Catalogue.Language;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Input;
using Tintbook.Platform.RetainedUi;
using Tintbook.Platform.Scenes;
using Tintbook.Platform.Services;
using Tintbook.Screens.Bands;
using Tintbook.Widgets;

namespace Tintbook.AppPlatform.Ads;

/// <summary>
/// Shows the house advert as a full-screen card on a canvas of its own, kept across scene loads and kept the
/// last root so that it draws above the screen's UI and takes every press while it shows. A card waits until
/// its time has come and no fade is running; it then shows, unless the screen is one that shows no adverts.
/// The close button, the × in its corner and the Escape key close it; so does a move to such a screen.
/// </summary>
public sealed class InterstitialCard : Behaviour
{
    public static readonly string[] ScreensWithoutAdverts = [SceneNames.Coloring, SceneNames.Share, SceneNames.Inspiration];

    /// <summary>The gallery's controller node and its method that opens <see cref="DataManager.advertisedCategory"/>.</summary>
    private const string GalleryNode = "GalleryHandler", OpenAdvertised = "OpenAdvertisedCategory";

    private static readonly ByteColor Accent = new(142, 68, 173, 255);
    private static readonly FloatColor Dim = new(0.08f, 0.08f, 0.12f, 0.62f);

    private HouseAds? service;
    private double? dueAt;
    private SceneNode? card;
    private Texture? advertPicture;

    public bool IsShowing => card is { IsDestroyed: false };

    public bool IsWaiting => dueAt is not null;

    /// <summary>The advert shown now, or none.</summary>
    public HouseAdvert? Advert { get; private set; }

    /// <summary>The close button of the card shown now.</summary>
    public UiButton? CloseButton { get; private set; }

    /// <summary>The engine's card, made on a kept canvas when first needed.</summary>
    public static InterstitialCard Of(Engine engine, HouseAds service)
    {
        var existing = engine.FindFirst<InterstitialCard>();
        if (existing is null)
        {
            var node = engine.CreateNode("HouseAdvert");
            node.AddPart<UiCanvas>();
            node.KeepAcrossLoads();
            existing = node.AddPart<InterstitialCard>();
            var card = existing;
            node.AddPart<ClosesOnBack>().IsOpen = () => card.IsShowing;
        }
        existing.service = service;
        return existing;
    }

    /// <summary>Shows a card once the game time reaches <paramref name="gameTime"/> and the screen is settled.</summary>
    public void ShowAt(double gameTime) => dueAt = gameTime;

    public void Close()
    {
        if (card is not null)
        {
            Engine.Log.Write("The full-screen advert was closed");
            card.DestroyNow();
            card = null;
            LetGoOfPicture();
            Advert = null;
            CloseButton = null;
        }
    }

    protected override double NextWake => dueAt ?? Wake.Never;

    protected override void OnFrame()
    {
        if (IsShowing)
        {
            if (BackKeys.Take(Engine) || Engine.Input.KeyPressed(Key.Escape) || !AdvertsAllowedHere())
            {
                Close();
                return;
            }
            Node.SetParent(null);
            return;
        }
        if (dueAt is not { } due || Engine.Clock.GameTime < due || ScreenIsFading())
        {
            return;
        }
        dueAt = null;
        if (!AdvertsAllowedHere())
        {
            Engine.Log.Write($"No full-screen advert now: none is shown on {Engine.CurrentSceneName}");
            return;
        }
        Show(service?.NextAdvert() ?? new HouseAdvert("Tintbook", "", null));
        service?.MarkShown(Engine.Clock.GameTime);
    }

    /// <summary>Closes the card and opens the advertised category in the gallery, loading the gallery first when it is not shown.</summary>
    public void OpenCategory(string category)
    {
        Close();
        if (DataManager.Instance is not { } app)
        {
            return;
        }
        app.advertisedCategory = category;
        if (Engine.CurrentSceneName == SceneNames.Gallery)
        {
            Engine.SendMessage(GalleryNode, OpenAdvertised);
        }
        else
        {
            Engine.LoadScene(SceneNames.Gallery);
        }
    }

    protected override void OnRemoved() => LetGoOfPicture();

    /// <summary>The advert's picture goes back to the resources with its card.</summary>
    private void LetGoOfPicture()
    {
        Engine.Resources.Release(advertPicture);
        advertPicture = null;
    }

    private bool AdvertsAllowedHere() => !ScreensWithoutAdverts.Contains(Engine.CurrentSceneName);

    private bool ScreenIsFading() => Engine.FindFirst<ScreenFade>() is { IsFading: true } or { Opacity: > 0 };

    private void Show(HouseAdvert advert)
    {
        Engine.Log.Write($"A full-screen advert shows: {advert.Title}");
        Advert = advert;
        Node.SetParent(null);
        var font = HomeScreenLayout.Font(Engine);
        var root = UiFactory.Image(Node, "Dim", UiPlace.Fill, null, Dim).Node;
        card = root;
        var panel = UiFactory.Image(root, "Card", UiPlace.Centred(1200, 1480),
            CardPicture.Rounded(600, 740, 36, new ByteColor(255, 255, 255, 255), new ByteColor(214, 211, 226, 255), 1.5f)).Node;
        UiFactory.Label(panel, "Tag", UiPlace.At(new Vector2(0, 1), new Vector2(0, 1), new Vector2(60, -50), new Vector2(500, 70)),
            Texts.Get("Advert.From"), font, 40, HomeScreenLayout.MutedTextColor, Platform.ImmediateUi.TextAlign.MiddleLeft);
        var corner = UiFactory.Button(panel, "CloseCorner", UiPlace.At(new Vector2(1, 1), new Vector2(1, 1), new Vector2(-40, -36), new Vector2(120, 120)),
            CardPicture.Rounded(120, 120, 60, new ByteColor(238, 236, 244, 255), new ByteColor(214, 211, 226, 255), 1.5f), Close);
        corner.PressedTint = HomeScreenLayout.PressedTint;
        UiFactory.Label(corner.Node, "Text", UiPlace.Fill, "×", font, 90, HomeScreenLayout.TextColor);
        var picture = UiFactory.Image(panel, "Picture", UiPlace.FromTop(720, 720, -170), advert.PicturePath is { } path ? Engine.Resources.LoadSprite(path) : null);
        advertPicture = picture.Sprite?.Texture;
        picture.PreserveAspect = true;
        picture.Shown = picture.Sprite is not null;
        if (advert.Category is { } category)
        {
            picture.Node.AddPart<UiButton>().AddClickListener(() => OpenCategory(category));
        }
        UiFactory.Label(panel, "Title", UiPlace.FromTop(1060, 130, -920), advert.Title, font, 76, HomeScreenLayout.TextColor);
        UiFactory.Label(panel, "Body", UiPlace.FromTop(1000, 150, -1050), advert.Body, font, 46, HomeScreenLayout.MutedTextColor).WordWrap = true;
        CloseButton = UiFactory.Button(panel, "Close", UiPlace.At(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(560, 140)),
            CardPicture.Rounded(280, 70, 35, Accent, Accent, 0), Close);
        CloseButton.PressedTint = HomeScreenLayout.PressedTint;
        UiFactory.Label(CloseButton.Node, "Text", UiPlace.Fill, "Close", font, 56, FloatColor.White);
    }
}
