using System.Globalization;
using Tintbook.Catalogue;
using Tintbook.Catalogue.Language;
using Tintbook.Platform.Scenes;
using Tintbook.Platform.Services;

namespace Tintbook.AppPlatform.Ads;

/// <summary>
/// The desktop advertising service. Its interstitials are the app's own full-screen cards: house adverts for a
/// category of the catalogue or for the Inspiration page, in turn. It serves them only when "SHOWADS|" is on,
/// never in a run's first <see cref="FirstShowAfter"/> seconds, at most once every <see cref="MinimumGap"/>
/// seconds of game time, and never on the coloring, share or Inspiration screens. A request that comes while
/// a card shows or waits, or before these limits allow, is logged and dropped. A request made while the screen
/// fades away waits for the next screen; a delayed request waits <see cref="Delay"/> seconds first.
/// Ad type <see cref="AdTypeNone"/> (0) means that no adverts are served; <see cref="AdTypeHouse"/> (1) that house cards are.
/// </summary>
public sealed class HouseAds(float firstShowAfter = 60f, float minimumGap = 180f, float delay = 2f) : IAdService
{
    public const int AdTypeNone = 0;
    public const int AdTypeHouse = 1;

    private double? lastShownAt;

    public float FirstShowAfter { get; } = firstShowAfter;
    public float MinimumGap { get; } = minimumGap;
    public float Delay { get; } = delay;

    /// <summary>How many cards were shown in this run.</summary>
    public int Shown { get; private set; }

    public int AdType
    {
        get
        {
            try
            {
                return ImagePathHolder.GetShowAds() ? AdTypeHouse : AdTypeNone;
            }
            catch (Exception e)
            {
                Engine.Current?.Log.Error($"The advert switch could not be read ({e.Message}); adverts are off.");
                return AdTypeNone;
            }
        }
    }

    public void RequestInterstitial() => Request(0);

    public void RequestInterstitialDelayed() => Request(Delay);

    /// <summary>The advert for the next card: the catalogue's categories in turn, then Inspiration.</summary>
    public HouseAdvert NextAdvert()
    {
        try
        {
            var names = ImagePathHolder.LoadCategoryFromAsset();
            var covers = ImagePathHolder.LoadMainImagePathFromAsset();
            var counts = ImagePathHolder.LoadSubImageCountFromAsset();
            int turn = Shown % (names.Count + 1);
            if (turn < names.Count)
            {
                string pictures = counts[turn] == 1 ? Texts.Get("Advert.OnePicture") : Texts.Format("Advert.Pictures", counts[turn]);
                return new HouseAdvert(Texts.Format("Advert.CategoryTitle", PictureNames.Category(names[turn])), pictures, covers[turn], names[turn]);
            }
        }
        catch (Exception e)
        {
            Engine.Current?.Log.Error($"The catalogue could not be read for an advert: {e.Message}");
        }
        return InspirationAdvert();
    }

    /// <summary>Called by the card when it shows.</summary>
    internal void MarkShown(double gameTime)
    {
        lastShownAt = gameTime;
        Shown++;
    }

    private void Request(float wait)
    {
        var engine = Engine.Require;
        var card = InterstitialCard.Of(engine, this);
        double due = engine.Clock.GameTime + wait;
        string? refusal = AdType == AdTypeNone ? "adverts are switched off"
            : card.IsShowing ? "an advert is showing"
            : card.IsWaiting ? "an advert is already waiting"
            : due < FirstShowAfter ? "the app has run for less than a minute"
            : lastShownAt is { } last && due - last < MinimumGap ? $"the last advert showed {(due - last).ToString("0", CultureInfo.InvariantCulture)} s ago"
            : null;
        if (refusal is not null)
        {
            engine.Log.Write($"No full-screen advert now: {refusal}");
            return;
        }
        engine.Log.Write("A full-screen advert will show");
        card.ShowAt(due);
    }

    private static HouseAdvert InspirationAdvert()
    {
        string title = "Inspiration", icon = "Buttons/inspiration";
        try
        {
            title = ImagePathHolder.LoadHomeButtNames()[1];
            icon = ImagePathHolder.LoadHomeButtImages()[1];
        }
        catch (Exception e)
        {
            Engine.Current?.Log.Error($"The settings could not be read for an advert: {e.Message}");
        }
        return new HouseAdvert(Texts.Get("Advert.IdeasTitle"), Texts.Format("Advert.IdeasText", Texts.Named("Band.", title)), icon);
    }
}
